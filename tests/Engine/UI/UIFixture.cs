/*
 * Builds UI objects and plays touch input for the engine tests. Image and Button stack on Rect,
 * each adding one component to the object made below it, and a canvas transform usually serves as
 * the root parent. Tap and Swipe drive a HeadlessHost with finger 0 and step it after each touch
 * event, so calling them also advances the scene.
 */
using Glimmerwing.Engine;

namespace Glimmerwing.Tests.Engine.UI
{
    /// <summary>Small builders for UI scenes: a main camera, a scaled canvas, rectangles and buttons.</summary>
    internal static class UIFixture
    {
        public static Camera MainCamera(Vector3 position, float orthographicSize = 5f)
        {
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            go.transform.position = position;
            var cam = go.AddComponent<Camera>();
            // This is half the height of the view: the default 5 shows 10 units from bottom to
            // top.
            cam.orthographicSize = orthographicSize;
            return cam;
        }

        public static Canvas Canvas(string name = "canvas", int sortingOrder = 0, float match = 0f)
        {
            var go = GameObject.Create<RectTransform>(name);
            var canvas = go.AddComponent<Canvas>();
            canvas.sortingOrder = sortingOrder;
            go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
            return canvas;
        }

        public static RectTransform Rect(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
        {
            // The object is created with a RectTransform as its transform, which is what makes
            // this cast valid.
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
            rt.sizeDelta = size;
            rt.anchoredPosition = anchoredPosition;
            return rt;
        }

        public static Image Image(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
        {
            RectTransform rt = Rect(name, parent, anchoredPosition, size);
            return rt.gameObject.AddComponent<Image>();
        }

        public static Button Button(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
        {
            // The method shares its name with the component: the first word is the type, the call
            // is the builder above.
            Image image = Image(name, parent, anchoredPosition, size);
            var button = image.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            return button;
        }

        /// <summary>The screen pixel at the centre of a rectangle, as the canvas draws it.</summary>
        public static Vector2 ScreenCentre(RectTransform rt, Canvas canvas) =>
            canvas.WorldToScreenPoint(rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f)));

        public static void Tap(HeadlessHost host, Vector2 at)
        {
            host.Touch(0, at, TouchPhase.Began);
            // Press and release fall in separate frames, so a tap costs two steps.
            host.Step();
            host.Touch(0, at, TouchPhase.Ended);
            host.Step();
        }

        /// <summary>A finger pressed at one point, moved in equal steps to another over some frames, and lifted there.</summary>
        public static void Swipe(HeadlessHost host, Vector2 from, Vector2 to, int moveFrames, bool lift = true)
        {
            host.Touch(0, from, TouchPhase.Began);
            host.Step();
            for (int i = 1; i <= moveFrames; i++)
            {
                // Counting from 1 makes the last move land exactly on the end point: from 0 to 100
                // in 4 frames gives 25, 50, 75, 100. The cast avoids integer division, and with
                // zero frames the loop is skipped, so nothing is divided by zero.
                host.Touch(0, Vector2.Lerp(from, to, (float)i / moveFrames), TouchPhase.Moved);
                host.Step();
            }
            // The finger stays down here, so the caller has to end touch 0 itself.
            if (!lift) return;
            host.Touch(0, to, TouchPhase.Ended);
            host.Step();
        }
    }
}
