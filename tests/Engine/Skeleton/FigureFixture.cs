using Glimmerwing.Engine;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>
    /// A small insect: root → body → wing and head; slots body, wing and hat (the hat's setup
    /// attachment "hat" exists only in the hat skins). Sprites are 1 × 1 units, pivot centred.
    /// </summary>
    internal static class FigureFixture
    {
        public static SkeletonData Build()
        {
            var texture = Texture.Create("figure", 64, 64, null);
            Sprite Part(int x) => Sprite.Create(texture, new Rect(x, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);

            var data = new SkeletonData("bug");
            data.AddBone("root");
            data.AddBone("body", "root");
            data.AddBone("wing", "body", x: 0.2f, y: 0.3f, rotation: 10f);
            data.AddBone("head", "body", x: 0.5f);
            data.AddSlot("body", "body", "body");
            data.AddSlot("wing", "wing", "wing").Color = new Color(1f, 1f, 1f, 0.8f);
            data.AddSlot("hat", "head", "hat");

            data.DefaultSkin.SetAttachment("body", new RegionAttachment("body", Part(0)));
            data.DefaultSkin.SetAttachment("wing", new RegionAttachment("wing", Part(16)));
            data.DefaultSkin.SetAttachment("wing", new RegionAttachment("wing_closed", Part(16)) { ScaleY = 0.2f });
            data.AddSkin("crown").SetAttachment("hat", "hat", new RegionAttachment("crown", Part(32)));
            data.AddSkin("beret").SetAttachment("hat", "hat", new RegionAttachment("beret", Part(48)));

            data.AddEvent("buzz", intValue: 3, stringValue: "bzz");
            data.AddEvent("step");

            // Looping flight: the wing beats, a buzz in the middle of each beat.
            var fly = data.AddAnimation("fly");
            fly.Rotate("wing").Key(0f, 0f).Key(0.25f, 30f).Key(0.5f, 0f);
            fly.Translate("body").Key(0f, 0f, 0f).Key(0.5f, 0f, 1f);
            fly.AddEvent(0.25f, "buzz");

            // An opening played once: the body rises by one unit and blinks the wing shut at the end.
            var open = data.AddAnimation("open");
            open.Translate("body").Key(0f, 0f, 0f).Key(0.4f, 0f, 1f);
            open.SlotAttachment("wing").Key(0f, "wing").Key(0.4f, "wing_closed");
            open.AddEvent(0.4f, "step", 9, 1.5f, "thud");

            // Only the wing, held up.
            data.AddAnimation("flap").Rotate("wing").Key(0f, 45f);

            // The body fades to half.
            data.AddAnimation("fade").SlotColor("body").Key(0f, Color.white).Key(1f, new Color(1f, 0f, 0f, 0.5f));
            return data;
        }
    }
}
