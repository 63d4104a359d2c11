/*
 * Builds the JSON text by hand in a single StringBuilder: Format fixes the member order and places
 * the separators, while Int and List each append one named member and return the same builder so
 * that calls chain.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Glimmerwing.Game
{
    /// <summary>The save as one line of JSON, members in file order.</summary>
    internal static class SaveJson
    {
        /// <summary>
        /// Both lists in v must be non-null, since List reads their Count directly. Format(3, new
        /// Values()) starts {"version": 3, "values": {"boughtItemsIds": [], "lastSelectedSkin": 0.
        /// </summary>
        public static string Format(int? version, Values v)
        {
            var sb = new StringBuilder(256);
            // A version that is not known is written as the JSON literal null, without quotes.
            sb.Append("{\"version\": ").Append(version is int n ? Num(n) : "null");
            sb.Append(", \"values\": {");
            List(sb, "boughtItemsIds", v.boughtItemsIds).Append(", ");
            Int(sb, "lastSelectedSkin", v.lastSelectedSkin).Append(", ");
            Int(sb, "lastSelectedClothes", v.lastSelectedClothes).Append(", ");
            Int(sb, "lastSelectedDash", v.lastSelectedDash).Append(", ");
            Int(sb, "gold", v.gold).Append(", ");
            Int(sb, "allTimeGold", v.allTimeGold).Append(", ");
            List(sb, "levelPickedGolds", v.levelPickedGolds).Append(", ");
            Int(sb, "gameProgressID", v.gameProgressID).Append(", ");
            Int(sb, "levelID", v.levelID);
            return sb.Append("}}").ToString();
        }

        private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// The name goes in unescaped, so pass only plain member names.
        /// </summary>
        private static StringBuilder Int(StringBuilder sb, string name, int value) =>
            sb.Append('"').Append(name).Append("\": ").Append(Num(value));

        private static StringBuilder List(StringBuilder sb, string name, List<int> items)
        {
            sb.Append('"').Append(name).Append("\": [");
            for (int i = 0; i < items.Count; i++)
            {
                // The separator precedes every item but the first: 4 and 7 give [4, 7], an empty
                // list gives [].
                if (i > 0) sb.Append(", ");
                sb.Append(Num(items[i]));
            }
            return sb.Append(']');
        }
    }
}
