using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>The figures a ghost of a recorded run flies as: each insect's skeleton alone, no body, no collider, no voice.</summary>
    internal static class GhostFigures
    {
        /// <summary>One template per skin, in the order of <see cref="CharacterLibrary.SkinIds"/>.</summary>
        public static List<GameObject> Templates()
        {
            var list = new List<GameObject>(CharacterLibrary.SkinIds.Count);
            foreach (int skin in CharacterLibrary.SkinIds)
            {
                Insect insect = Insect.BySkinId(skin)!;
                GameObject go = GameObject.CreateTemplate("Ghost " + insect.Name);
                // Behind the player's own figure.
                CharacterTemplates.AddFigure(go, insect, 9);
                list.Add(go);
            }
            return list;
        }
    }
}
