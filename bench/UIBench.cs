/*
 * Builds a canvas of buttons inside a masked scroll view, then plays a scripted touch against it.
 * Each frame sends one touch, steps the host, collects the canvas's draw items and lays out the
 * texts among them. A listener on the scroll view counts its change events, and that count is
 * printed beside the timings as a sign that the drag moved something.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// A map-like menu: a canvas with a horizontal scroll view of 60 level buttons (image, label,
    /// three stars each), dragged back and forth by one finger every frame, drawn every frame.
    /// </summary>
    internal static class UIBench
    {
        private sealed class Listener : Behaviour
        {
            public int moves;
            /// <summary>
            /// Bound by its name as a string when the listener is added, so renaming it means
            /// changing that string too.
            /// </summary>
            private void ScrollMove(Vector2 v) => moves++;
        }

        public static void Run()
        {
            // 300 frames hold three whole 100-frame drags, so each batch carries the same number
            // of presses and releases.
            const int buttons = 60, framesPerBatch = 300;
            using var host = new HeadlessHost();
            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            camGo.transform.position = new Vector3(0f, 0f, -10f);
            camGo.AddComponent<Camera>();

            var canvasGo = GameObject.Create<RectTransform>("canvas");
            Canvas canvas = canvasGo.AddComponent<Canvas>();
            canvasGo.AddComponent<CanvasScaler>();
            var view = (RectTransform)GameObject.Create<RectTransform>("view", canvasGo.transform).transform;
            view.anchorMin = Vector2.zero;
            view.anchorMax = Vector2.one;
            view.sizeDelta = Vector2.zero;
            view.gameObject.AddComponent<Image>();
            view.gameObject.AddComponent<RectMask2D>();
            var content = (RectTransform)GameObject.Create<RectTransform>("content", view).transform;
            content.anchorMin = Vector2.zero;
            content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 0.5f);
            // Both horizontal anchors sit on the left edge, so this x is the full width: 60 * 250
            // = 15000. The vertical anchors stretch, so a y of 0 keeps the view's height.
            content.sizeDelta = new Vector2(buttons * 250f, 0f);
            content.anchoredPosition = Vector2.zero;
            for (int i = 0; i < buttons; i++)
            {
                var b = (RectTransform)GameObject.Create<RectTransform>("level" + i, content).transform;
                b.sizeDelta = new Vector2(150f, 150f);
                b.anchorMin = b.anchorMax = new Vector2(0f, 0.5f);
                // Each button is centred in its 250-wide slot: the first at 125, the last at
                // 14875. The heights cycle through -120, 0 and 120.
                b.anchoredPosition = new Vector2(125f + i * 250f, (i % 3 - 1) * 120f);
                Image face = b.gameObject.AddComponent<Image>();
                b.gameObject.AddComponent<Button>().targetGraphic = face;
                var label = GameObject.Create<RectTransform>("number", b).AddComponent<Text>();
                label.text = (i + 1).ToString();
                label.fontSize = 40;
                label.alignment = TextAnchor.MiddleCenter;
                for (int s = 0; s < 3; s++)
                {
                    var star = (RectTransform)GameObject.Create<RectTransform>("star", b).transform;
                    star.sizeDelta = new Vector2(40f, 40f);
                    star.anchoredPosition = new Vector2((s - 1) * 45f, -90f);
                    star.gameObject.AddComponent<Image>();
                }
            }
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.vertical = false;
            var listener = canvasGo.AddComponent<Listener>();
            scroll.onValueChanged.AddPersistentListener(listener, "ScrollMove");

            // One list is kept for the whole run, so its storage is not allocated anew each frame.
            var items = new List<UIDrawItem>(512);
            int f = 0;
            void Frame()
            {
                // One long drag that sweeps left and right, with a release and a new press every 100 frames.
                int phase = f % 100;
                // Sweeps x between 300 and 1500 in about 126 frames. That differs from the
                // 100-frame press cycle, so successive presses start at different places.
                float x = 900f + 600f * MathF.Sin(f * 0.05f);
                var p = new Vector2(x, 400f);
                host.Touch(0, p, phase == 0 ? TouchPhase.Began : phase == 99 ? TouchPhase.Ended : TouchPhase.Moved);
                host.Step();
                canvas.CollectDrawItems(items);
                // Asks for the layout of each collected text, so that its cost counts in the
                // frame.
                for (int i = 0; i < items.Count; i++)
                    if (items[i].graphic is Text t) t.GetLayout();
                // Runs on through warm-up and batches without a reset, which keeps the order of
                // press, moves and release unbroken.
                f++;
            }

            Measure.WarmUp(Frame);
            Figures fig = Measure.Batches(Frame, framesPerBatch);
            Console.WriteLine(FormattableString.Invariant(
                $"ui elements={items.Count} {Measure.Us("frame", fig)} alloc_bytes_per_frame={fig.AllocPerRun} scroll_events={listener.moves} {Measure.Load()}"));
        }
    }
}
