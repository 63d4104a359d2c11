using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The main camera and the four boundary objects it carries, which the camera follower puts at
    /// the view's edges when play starts: the right edge's trigger that wakes what comes into view,
    /// the trigger far beyond the left edge that puts away what was passed, the kill zone just below
    /// the bottom, and a ceiling just under the play panel. They ride on the camera's kinematic body,
    /// so they meet the level's resting colliders as the camera moves.
    /// </summary>
    internal static class CameraRigBuilder
    {
        public sealed class Rig
        {
            public Camera Camera = null!;
            public CameraFollow Follow = null!;
            public GameObject RightLine = null!;
            public GameObject LeftLine = null!;
            public GameObject BottomLine = null!;
            public GameObject UpLine = null!;
        }

        /// <summary>Wider than any screen's view, so no shape of window lets the character slip past the ends.</summary>
        private const float SpanWidth = 80f;

        public static Rig Build(GameTuning tuning, float startX)
        {
            var rig = new Rig();
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            go.transform.position = new Vector3(startX, 0f, -10f);
            rig.Camera = go.AddComponent<Camera>();
            rig.Camera.orthographic = true;
            rig.Camera.orthographicSize = tuning.OrthographicSize;
            rig.Camera.backgroundColor = Color.FromHex(0x0A0C2E);
            Rigidbody2D body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            body.gravityScale = 0f;

            float viewHeight = tuning.OrthographicSize * 2f, edge = tuning.EdgeTriggerWidth, h = tuning.KillZoneHeight;
            rig.RightLine = Trigger("RightLine", go.transform, "CameraRight", new Vector2(edge, viewHeight + 4f), new Vector2(edge * 0.5f, 0f));
            rig.LeftLine = Trigger("LeftLine", go.transform, "CameraLeft", new Vector2(edge, viewHeight + 4f), new Vector2(-edge * 0.5f, 0f));
            // Its top a little below the bottom edge: the character is mostly out of sight when it dies there.
            // Deep, so that whatever is below the view when its colliders come back is inside it.
            rig.BottomLine = Trigger("BottomLine", go.transform, "Untagged", new Vector2(SpanWidth, h), new Vector2(0f, -h * 0.5f - tuning.KillZoneDepth));
            rig.BottomLine.AddComponent<ScreenBottom>();

            // A solid ceiling from the line up, keeping the character under the play panel. Thick, so
            // that a character inside it when its colliders come back is nearer its underside and is
            // pushed down, not out over the top.
            rig.UpLine = new GameObject("UpLine", go.transform);
            BoxCollider2D ceiling = rig.UpLine.AddComponent<BoxCollider2D>();
            ceiling.size = new Vector2(SpanWidth, tuning.CeilingHeight);
            ceiling.offset = new Vector2(0f, tuning.CeilingHeight * 0.5f);

            rig.Follow = go.AddComponent<CameraFollow>();
            rig.Follow.lerpValue = tuning.CameraLerp;
            rig.Follow.bottomLine = rig.BottomLine;
            rig.Follow.upLine = rig.UpLine;
            rig.Follow.rightLine = rig.RightLine;
            rig.Follow.leftLine = rig.LeftLine;
            return rig;
        }

        private static GameObject Trigger(string name, Transform camera, string tag, Vector2 size, Vector2 offset)
        {
            var go = new GameObject(name, camera) { tag = tag };
            BoxCollider2D box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            box.offset = offset;
            box.isTrigger = true;
            return go;
        }
    }
}
