using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>Coin groups and gates.</summary>
    internal static class PickupBuilder
    {
        public const string CoinTag = "Coin";
        public const string GateTag = "Gate";

        /// <summary>A coin's pickup circle: the painted disc without its glow.</summary>
        public const float CoinRadius = 0.27f;

        // The gate's opening and the solid bars of its frame above and below it.
        public const float OpeningWidth = 2f * PickupArt.GateOpeningHalfWidth;
        public const float OpeningHeight = 2f * PickupArt.GateOpeningHalfHeight;
        public const float BarWidth = 1.3f;
        public const float BarHeight = 0.34f;

        public static void Coins(GameObject part, ItemEntry item)
        {
            float y = item.Y ?? 0f;
            GameObject group = PieceKit.Child(part, "coins", item.X, y);
            group.tag = CoinTag;
            List<Vector2> points = CoinTrail.Points(item, y);
            for (int i = 0; i < points.Count; i++)
            {
                GameObject coin = PieceKit.Child(group, "coin", points[i].x, points[i].y);
                PieceKit.Sprite(coin, "coin", LevelSorting.Default, LevelSorting.Coin);
                CircleCollider2D c = coin.AddComponent<CircleCollider2D>();
                c.radius = CoinRadius;
                c.isTrigger = true;
                coin.AddComponent<Coin>();
            }
        }

        /// <summary>
        /// A gate: the opening is a trigger capsule on the gate itself (what a dash passes through);
        /// the frame's bars are solid children, so a dash into them stops short. The gate is a
        /// resting body, so the bars' contacts reach the gate's behaviour.
        /// </summary>
        public static void Gate(GameObject part, ItemEntry item)
        {
            GameObject gate = PieceKit.Child(part, "gate", item.X, item.Y ?? 0f);
            gate.tag = GateTag;
            Rigidbody2D body = gate.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Static;
            CapsuleCollider2D opening = gate.AddComponent<CapsuleCollider2D>();
            opening.direction = CapsuleDirection2D.Vertical;
            opening.size = new Vector2(OpeningWidth, OpeningHeight);
            opening.isTrigger = true;
            PieceKit.Sprite(gate, "gate_frame", LevelSorting.Default, LevelSorting.GateFrame);

            GameObject light = PieceKit.Child(gate, "light", 0f, 0f);
            PieceKit.Sprite(light, "gate_light", LevelSorting.Default, LevelSorting.GateLight);
            GameObject gold = PieceKit.Child(gate, "gold", 0f, 0f);
            PieceKit.Sprite(gold, "coin", LevelSorting.Default, LevelSorting.GateGold);

            float barY = PickupArt.GateOpeningHalfHeight + BarHeight * 0.5f;
            Bar(gate, "frame_top", barY);
            Bar(gate, "frame_bottom", -barY);

            Gate g = gate.AddComponent<Gate>();
            g.gold = gold;
            g.gateLight = light;
        }

        private static void Bar(GameObject gate, string name, float y)
        {
            GameObject bar = PieceKit.Child(gate, name, 0f, y);
            BoxCollider2D c = bar.AddComponent<BoxCollider2D>();
            c.size = new Vector2(BarWidth, BarHeight);
        }
    }
}
