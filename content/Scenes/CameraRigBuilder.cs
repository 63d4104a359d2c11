using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The main camera.</summary>
    internal static class CameraRigBuilder
    {
        public static Camera Build(GameTuning tuning)
        {
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            go.transform.position = new Vector3(tuning.CameraStartX, 0f, -10f);
            Camera cam = go.AddComponent<Camera>();
            cam.orthographic = true;
            cam.orthographicSize = tuning.OrthographicSize;
            cam.backgroundColor = Color.FromHex(0x0A0C2E);
            return cam;
        }
    }
}
