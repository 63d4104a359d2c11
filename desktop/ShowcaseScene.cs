/*
 * Registers a self-contained demonstration scene whose pictures are all painted by code. Register
 * hands Build to the scene registry; Build then creates the camera, the landscape, the particles,
 * the firefly, the moth, the titles and the panel. Sprites are looked up by texture name through
 * SpriteOf, so the names in the texture list and in the builders must agree. After building, Orbit
 * moves the firefly and Filler turns the ring each frame. The painters at the end fill RGBA bytes
 * row by row from the top, through Put, with the shape helpers giving edge coverage.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Texture = Glimmerwing.Engine.Texture;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// A small night scene the host shows while the game's own scenes are not in the build: a sky
    /// gradient, a moon, hills, a firefly on a looping path with its trail, rising sparks, stars
    /// and a title. It exercises every kind of drawing the host knows.
    /// </summary>
    internal static class ShowcaseScene
    {
        public const string Name = "Showcase";

        /// <summary>
        /// Null until Textures is first read. The one list is then kept, so each sprite and outside
        /// reader shares the same Texture objects.
        /// </summary>
        private static List<Texture>? textures;

        /// <summary>The pictures the scene paints, for the gallery when content registers none.</summary>
        public static IReadOnlyList<Texture> Textures => textures ??= new List<Texture>
        {
            new Texture("showcase_sky", 4, 256, PaintSky),
            new Texture("showcase_moon", 256, 256, PaintMoon),
            new Texture("showcase_hills", 1024, 256, PaintHills),
            new Texture("showcase_firefly", 128, 128, PaintFirefly),
            new Texture("showcase_glow", 64, 64, PaintGlow),
            new Texture("showcase_panel", 96, 96, PaintPanel),
            new Texture("showcase_pill", 128, 64, PaintPill),
            new Texture("showcase_ring", 128, 128, PaintRing),
            new Texture("showcase_wing", 128, 64, PaintWing),
        };

        /// <summary>
        /// Passes Build as a delegate; nothing of the scene is created by this call.
        /// </summary>
        public static void Register(SceneRegistry registry, int buildIndex) => registry.Register(buildIndex, Name, Build);

        /// <summary>
        /// Wraps the whole of a named texture in a new sprite; the texture itself is shared. A
        /// pivotY of 0 puts the origin on the bottom edge instead of the middle.
        /// </summary>
        private static Sprite SpriteOf(string name, float pixelsPerUnit, float pivotY = 0.5f)
        {
            foreach (Texture t in Textures)
                if (t.name == name) return Sprite.Create(name, t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, pivotY), pixelsPerUnit);
            // A misspelt name stops the build here with that name in the exception, instead of
            // leaving a sprite empty.
            throw new KeyNotFoundException(name);
        }

        private static void Build()
        {
            var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
            cameraObject.transform.position = new Vector3(0f, 0f, -10f);
            Camera camera = cameraObject.AddComponent<Camera>();
            // Half the view's height in units, so the view runs from y = -5 to 5 and the objects
            // below are placed against that.
            camera.orthographicSize = 5f;
            camera.backgroundColor = Color.FromHex(0x070a1c);

            // The sky stretches over more than any landscape view.
            SpriteRenderer sky = new GameObject("Sky").AddComponent<SpriteRenderer>();
            sky.sprite = SpriteOf("showcase_sky", 25.6f);
            // Dividing by the sprite's own width makes the sky 40 units wide whatever the texture
            // measures. Its height is 256 / 25.6 = 10 units, the height of the view, stretched to
            // 12 for a margin.
            sky.transform.localScale = new Vector3(40f / sky.sprite.size.x, 1.2f, 1f);
            // Sorting orders stack the scene from back to front: sky -100, stars -95, moon -90,
            // hills -80 and -70, sparks 5, halo 8, trail 9, firefly 10, moth 12, titles 20, canvas
            // 50. A new object needs a number in the right gap.
            sky.sortingOrder = -100;

            SpriteRenderer moon = new GameObject("Moon").AddComponent<SpriteRenderer>();
            moon.sprite = SpriteOf("showcase_moon", 80f);
            moon.transform.position = new Vector3(5.5f, 2.6f, 0f);
            moon.sortingOrder = -90;

            var stars = new GameObject("Stars").AddComponent<ParticleSystem>();
            stars.transform.position = new Vector3(0f, 2.5f, 0f);
            stars.shape = ParticleShape.Circle;
            stars.radius = 9f;
            stars.startSpeed = new FloatRange(0f, 0.05f);
            stars.startLifetime = new FloatRange(3f, 6f);
            stars.startSize = new FloatRange(0.05f, 0.14f);
            stars.startColor = new Color(0.85f, 0.9f, 1f, 0.9f);
            stars.rateOverTime = 30f;
            stars.maxParticles = 200;
            stars.colorOverLifetime = Fade(new Color(1f, 1f, 1f, 1f));
            // The burst shows 90 stars at once instead of letting the sky fill slowly. With 30 a
            // second living 3 to 6 seconds, about 135 are alive once it settles, below the cap of
            // 200.
            stars.bursts = new[] { new ParticleBurst(0f, 90) };
            stars.sortingOrder = -95;

            // Far hills, then near hills flipped and darker, so both flips and tints show.
            SpriteRenderer far = new GameObject("Far hills").AddComponent<SpriteRenderer>();
            // The pivot on the bottom edge lets the hills stand on y = -5, the foot of the view,
            // and makes the vertical scale stretch them upwards only.
            far.sprite = SpriteOf("showcase_hills", 40f, 0f);
            far.transform.position = new Vector3(-2f, -5f, 0f);
            far.transform.localScale = new Vector3(1.1f, 0.9f, 1f);
            far.color = new Color(0.35f, 0.4f, 0.7f, 1f);
            far.sortingOrder = -80;
            SpriteRenderer near = new GameObject("Near hills").AddComponent<SpriteRenderer>();
            near.sprite = far.sprite;
            near.flipX = true;
            near.transform.position = new Vector3(1.5f, -5.3f, 0f);
            near.transform.localScale = new Vector3(1.2f, 0.8f, 1f);
            near.color = new Color(0.12f, 0.14f, 0.3f, 1f);
            near.sortingOrder = -70;

            var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
            sparks.transform.position = new Vector3(-4f, -3.6f, 0f);
            sparks.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
            sparks.shape = ParticleShape.Cone;
            sparks.coneAngle = 20f;
            sparks.simulationSpace = ParticleSimulationSpace.World;
            sparks.startSpeed = new FloatRange(1.2f, 2.6f);
            sparks.startLifetime = new FloatRange(1.2f, 2.2f);
            sparks.startSize = new FloatRange(0.12f, 0.3f);
            sparks.startColor = new Color(1f, 0.85f, 0.4f, 1f);
            // A negative factor turns gravity into a slight lift, so the sparks do not arc back
            // down.
            sparks.gravityModifier = -0.05f;
            sparks.rateOverTime = 40f;
            sparks.bursts = new[] { new ParticleBurst(0f, 30) };
            sparks.colorOverLifetime = Fade(new Color(1f, 0.5f, 0.2f, 1f));
            sparks.sortingOrder = 5;

            var fly = new GameObject("Firefly");
            SpriteRenderer body = fly.AddComponent<SpriteRenderer>();
            body.sprite = SpriteOf("showcase_firefly", 110f);
            body.sortingOrder = 10;
            TrailRenderer trail = fly.AddComponent<TrailRenderer>();
            trail.time = 1.4f;
            trail.startWidth = 0.45f;
            trail.endWidth = 0f;
            trail.minVertexDistance = 0.05f;
            trail.colorGradient = new Gradient(new Color(1f, 0.95f, 0.5f, 0.9f), new Color(0.4f, 0.9f, 1f, 0f));
            trail.sortingOrder = 9;
            // As a child of the firefly the halo follows its position and tilt with no code of its
            // own.
            var halo = new GameObject("Halo", fly.transform).AddComponent<SpriteRenderer>();
            halo.sprite = SpriteOf("showcase_glow", 40f);
            halo.color = new Color(1f, 0.9f, 0.4f, 0.55f);
            halo.sortingOrder = 8;
            // Orbit looks up the SpriteRenderer on its own object, so it must sit on the firefly
            // and not on the halo.
            fly.AddComponent<Orbit>();

            BuildMoth();

            TextMesh title = new GameObject("Title").AddComponent<TextMesh>();
            title.text = "Glimmerwing";
            title.fontSize = 64;
            title.characterSize = 0.14f;
            title.color = new Color(1f, 0.93f, 0.7f, 1f);
            title.transform.position = new Vector3(0f, 3.4f, 0f);
            title.sortingOrder = 20;
            TextMesh subtitle = new GameObject("Subtitle").AddComponent<TextMesh>();
            subtitle.text = "the desktop host draws this scene\nuntil the game's scenes are in the build";
            subtitle.fontSize = 32;
            subtitle.characterSize = 0.1f;
            subtitle.color = new Color(0.75f, 0.8f, 1f, 0.85f);
            subtitle.transform.position = new Vector3(0f, 2.3f, 0f);
            subtitle.sortingOrder = 20;

            BuildPanel();
        }

        /// <summary>
        /// Creates a UI object of a given size and place under a parent. The cast holds because the
        /// object is created with a RectTransform as its transform. After new, the name Rect still
        /// means the rectangle type and not this method.
        /// </summary>
        private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
            rt.sizeDelta = size;
            rt.anchoredPosition = position;
            return rt;
        }

        private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment, Color color)
        {
            Text t = Rect(name, parent, position, size).gameObject.AddComponent<Text>();
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = color;
            // Text takes no pointer hits, so a label lying over a button, as the Play label does,
            // leaves the click to the button beneath.
            t.raycastTarget = false;
            return t;
        }

        // A panel in the lower right: a sliced frame, a heading, wrapped text, a button that counts
        // its clicks, a toggle, and a ring that fills round and round.
        private static void BuildPanel()
        {
            var canvasObject = GameObject.Create<RectTransform>("Canvas");
            Canvas canvas = canvasObject.AddComponent<Canvas>();
            canvas.sortingOrder = 50;
            canvasObject.AddComponent<CanvasScaler>();
            Transform root = canvasObject.transform;

            // Only the texture is wanted from this sprite: slicing needs a border, which SpriteOf
            // does not set, so a second sprite is made over the same texture.
            Texture panelTexture = SpriteOf("showcase_panel", 100f).texture;
            // The 32 pixel borders are wider than the painted corner radius of 28, so the corners
            // keep their shape and only the middle 96 - 64 = 32 pixels stretch.
            Sprite panelSprite = Sprite.Create("showcase_panel", panelTexture, new Rect(0, 0, panelTexture.width, panelTexture.height),
                new Vector2(0.5f, 0.5f), 100f, new Vector4(32f, 32f, 32f, 32f));
            Sprite pill = SpriteOf("showcase_pill", 100f);

            Image panel = Rect("Panel", root, new Vector2(540f, -170f), new Vector2(560f, 400f)).gameObject.AddComponent<Image>();
            panel.sprite = panelSprite;
            panel.type = Image.Type.Sliced;
            panel.color = new Color(1f, 1f, 1f, 0.92f);
            Transform p = panel.transform;

            Label("Heading", p, new Vector2(0f, 150f), new Vector2(500f, 60f), "Night flight", 44, TextAnchor.MiddleCenter, Color.FromHex(0xffe9a8));
            Label("Body", p, new Vector2(0f, 62f), new Vector2(500f, 110f),
                "Tap to jump, flick right to dash. Dodge the thorns and the wasps, and fly home to your family.",
                24, TextAnchor.UpperLeft, new Color(0.85f, 0.88f, 1f, 1f));

            Image buttonImage = Rect("Button", p, new Vector2(-110f, -70f), new Vector2(240f, 84f)).gameObject.AddComponent<Image>();
            buttonImage.sprite = pill;
            buttonImage.color = Color.FromHex(0x5fd0a0);
            Button button = buttonImage.gameObject.AddComponent<Button>();
            button.targetGraphic = buttonImage;
            // Kept in a variable because the click listener rewrites its text.
            Text buttonLabel = Label("Label", buttonImage.transform, Vector2.zero, new Vector2(240f, 84f), "Play", 38, TextAnchor.MiddleCenter, Color.FromHex(0x14263a));
            AudioSource chirp = buttonImage.gameObject.AddComponent<AudioSource>();
            chirp.playOnAwake = false;
            chirp.clip = Chirp();
            // Captured by the listener, which keeps the count alive after this method returns;
            // each build of the scene starts again at zero. The increment comes before the text is
            // made, so the first click shows 1.
            int clicks = 0;
            button.onClick.AddListener(() =>
            {
                buttonLabel.text = "Played " + (++clicks) + "×";
                chirp.PlayOneShot(chirp.clip);
            });

            Image box = Rect("Toggle", p, new Vector2(90f, -70f), new Vector2(56f, 56f)).gameObject.AddComponent<Image>();
            box.sprite = panelSprite;
            box.type = Image.Type.Sliced;
            box.color = new Color(0.7f, 0.75f, 1f, 1f);
            Image check = Rect("Check", box.transform, Vector2.zero, new Vector2(34f, 34f)).gameObject.AddComponent<Image>();
            check.color = Color.FromHex(0xffd75e);
            // The mark covers the middle of the box, so it must let clicks through to the toggle.
            check.raycastTarget = false;
            Toggle toggle = box.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = box;
            toggle.graphic = check;
            toggle.isOn = true;
            Label("Toggle label", p, new Vector2(185f, -70f), new Vector2(120f, 56f), "Sound", 28, TextAnchor.MiddleLeft, new Color(0.85f, 0.88f, 1f, 1f));

            Image ring = Rect("Ring", p, new Vector2(-180f, -160f), new Vector2(64f, 64f)).gameObject.AddComponent<Image>();
            ring.sprite = SpriteOf("showcase_ring", 100f);
            ring.type = Image.Type.Filled;
            ring.fillMethod = Image.FillMethod.Radial360;
            ring.fillOrigin = 2;
            ring.color = Color.FromHex(0xffd75e);
            ring.raycastTarget = false;
            // Filler fetches the Image from its own object, so it is added to the ring itself.
            ring.gameObject.AddComponent<Filler>();
            Label("Ring label", p, new Vector2(40f, -160f), new Vector2(340f, 50f), "a ring filling clockwise", 22, TextAnchor.MiddleLeft, new Color(0.7f, 0.75f, 0.95f, 1f));
        }

        // A skeletal moth: two wing bones flapping about the body, the body's slot colour pulsing.
        private static void BuildMoth()
        {
            // Both names must be in Textures, since the sprites below read the sizes of what the
            // loop finds.
            Texture wingTexture = null!, pillTexture = null!;
            foreach (Texture t in Textures)
            {
                if (t.name == "showcase_wing") wingTexture = t;
                if (t.name == "showcase_pill") pillTexture = t;
            }
            // The pivot at the middle of the left edge is the wing's hinge: turning the bone
            // swings the wing about its root and not its centre.
            Sprite wing = Sprite.Create("moth_wing", wingTexture, new Rect(0, 0, wingTexture.width, wingTexture.height), new Vector2(0f, 0.5f), 100f);
            Sprite body = Sprite.Create("moth_body", pillTexture, new Rect(0, 0, pillTexture.width, pillTexture.height), new Vector2(0.5f, 0.5f), 160f);

            var data = new SkeletonData("moth");
            data.AddBone("root");
            data.AddBone("body", "root");
            // The wings rest at 110 and 70 degrees, 20 to either side of straight up, so they
            // mirror each other about the body.
            data.AddBone("wing back", "body", -0.1f, 0.08f, 110f);
            data.AddBone("wing front", "body", 0.1f, 0.08f, 70f);
            // Slots are added from back to front, which puts the body between the wings. The third
            // argument names the attachment and must match the name given to the RegionAttachment
            // in the skin.
            data.AddSlot("wing back", "wing back", "wing").Color = new Color(0.6f, 0.65f, 0.95f, 0.85f);
            data.AddSlot("body", "body", "body").Color = new Color(0.95f, 0.85f, 0.55f, 1f);
            data.AddSlot("wing front", "wing front", "wing").Color = new Color(0.75f, 0.8f, 1f, 0.9f);
            // Both wings use the same sprite; only the slot colours make the back one look dimmer.
            data.DefaultSkin.SetAttachment("wing back", new RegionAttachment("wing", wing));
            data.DefaultSkin.SetAttachment("wing front", new RegionAttachment("wing", wing));
            // The pill lies on its side, 0.8 by 0.4 units, so a quarter turn stands the body
            // upright.
            data.DefaultSkin.SetAttachment("body", new RegionAttachment("body", body) { Rotation = 90f });
            Animation flap = data.AddAnimation("flap");
            // Read as offsets from the rest angles, the keys open the back wing from 110 to 155
            // degrees and the front one from 70 to 25, so they spread evenly. First and last keys
            // are equal, which lets the 0.4 second flap repeat without a jump.
            flap.Rotate("wing back").Key(0f, 0f).Key(0.2f, 45f).Key(0.4f, 0f);
            flap.Rotate("wing front").Key(0f, 0f).Key(0.2f, -45f).Key(0.4f, 0f);
            flap.SlotColor("body").Key(0f, new Color(0.95f, 0.85f, 0.55f, 1f)).Key(0.2f, new Color(1f, 1f, 0.8f, 1f)).Key(0.4f, new Color(0.95f, 0.85f, 0.55f, 1f));

            var moth = new GameObject("Moth");
            moth.transform.position = new Vector3(-6.2f, 1.4f, 0f);
            moth.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            SkeletonAnimation figure = moth.AddComponent<SkeletonAnimation>();
            figure.skeletonData = data;
            // Must equal the name passed to AddAnimation above.
            figure.startingAnimation = "flap";
            figure.sortingOrder = 12;
        }

        /// <summary>
        /// Runs a particle's colour from white to end over its life, while the alpha keys set its
        /// opacity: nothing at birth, full from 15 to 60 percent, nothing again at death. A spark
        /// living 2 seconds is fully opaque from 0.3 to 1.2 seconds, and neither appears nor
        /// vanishes abruptly.
        /// </summary>
        private static Gradient Fade(Color end)
        {
            var g = new Gradient();
            g.SetKeys(
                new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(end, 1f) },
                new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.15f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });
            return g;
        }

        /// <summary>Flies the firefly on a figure of eight, facing where it goes.</summary>
        private sealed class Orbit : Behaviour
        {
            /// <summary>
            /// Seconds since this firefly began to move, so its path starts at the same point
            /// whenever the scene is built.
            /// </summary>
            private float t;
            private SpriteRenderer body = null!;

            public override void Start() => body = GetComponent<SpriteRenderer>()!;

            public override void Update()
            {
                t += Time.deltaTime;
                // The height swings at twice the rate of the sideways motion, which draws the
                // eight. One full loop takes 2π / 0.9, about 7 seconds, with x within 4.2 of the
                // middle and y between -1.8 and 1.2.
                float x = 4.2f * MathF.Sin(t * 0.9f);
                float y = -0.3f + 1.5f * MathF.Sin(t * 1.8f);
                // The derivatives of the two position formulas; a change to an amplitude or a rate
                // above must be made here too, or the firefly faces the wrong way.
                float vx = 4.2f * 0.9f * MathF.Cos(t * 0.9f), vy = 1.5f * 1.8f * MathF.Cos(t * 1.8f);
                transform.position = new Vector3(x, y, 0f);
                // Faces its way: mirrored when flying left, tilted with the climb.
                body.flipX = vx < 0f;
                // The absolute value keeps the angle within 90 degrees of level in both
                // directions, and halving it softens the tilt. At t = 0 the speeds are 3.78 and
                // 2.7, a climb of about 35.5 degrees, shown as nearly 18.
                float tilt = MathF.Atan2(vy, MathF.Abs(vx)) * Mathf.Rad2Deg * 0.5f;
                // A positive turn lifts a nose that points right but lowers one that points left,
                // so the sign changes with the mirroring.
                transform.rotation = Quaternion.Euler(0f, 0f, vx < 0f ? -tilt : tilt);
            }
        }

        // A short rising chirp for the button: a sine swept up an octave, faded in and out.
        private static AudioClip Chirp()
        {
            // A fifth of a second: 8820 samples in one channel.
            const int Rate = 44100, Length = Rate / 5;
            var samples = new float[Length];
            double phase = 0;
            for (int i = 0; i < Length; i++)
            {
                float t = i / (float)Length;
                // The phase is summed step by step because the pitch changes. Multiplying the
                // current pitch by the elapsed time would make the sweep end at 1980 Hz and not at
                // 1320.
                phase += 2.0 * Math.PI * (660.0 + 660.0 * t) / Rate;
                // Rises to full in the first fortieth, about 220 samples or 5 ms, then falls with
                // the square of the time left. Starting and ending at zero avoids a click in the
                // speaker.
                float envelope = MathF.Min(1f, t * 40f) * (1f - t) * (1f - t);
                samples[i] = 0.4f * envelope * (float)Math.Sin(phase);
            }
            return AudioClip.Create("showcase_chirp", Length, 1, Rate, samples);
        }

        /// <summary>Fills its image round once every three seconds.</summary>
        private sealed class Filler : Behaviour
        {
            private Image image = null!;

            public override void Start() => image = GetComponent<Image>()!;

            /// <summary>
            /// The remainder keeps the fill between 0 and 1: at 7.5 seconds 2.5 leaves 0.5, and
            /// each third second it drops back to empty.
            /// </summary>
            public override void Update() => image.fillAmount = Time.time / 3f % 1f;
        }

        // ---- painters ----

        private static void Put(Span<byte> px, int i, float r, float g, float b, float a)
        {
            // The index is the byte offset of the texel. Clamping first keeps the cast within 0 to
            // 255, and the added half rounds to the nearest value: 0.5 becomes 128. Colours are
            // not multiplied by alpha.
            px[i] = (byte)(Mathf.Clamp01(r) * 255f + 0.5f);
            px[i + 1] = (byte)(Mathf.Clamp01(g) * 255f + 0.5f);
            px[i + 2] = (byte)(Mathf.Clamp01(b) * 255f + 0.5f);
            px[i + 3] = (byte)(Mathf.Clamp01(a) * 255f + 0.5f);
        }

        private static void PaintSky(Span<byte> px, int w, int h)
        {
            Color top = Color.FromHex(0x060a24), mid = Color.FromHex(0x1d1b4f), low = Color.FromHex(0x4a2f6b);
            for (int y = 0; y < h; y++)
            {
                // Dividing by h - 1 makes the last row reach exactly 1, so the height must be at
                // least 2.
                float t = y / (h - 1f);
                // Two blends meet at 0.6, each rescaled to run from 0 to 1: t = 0.8 lies halfway
                // between mid and low.
                Color c = t < 0.6f ? Color.Lerp(top, mid, t / 0.6f) : Color.Lerp(mid, low, (t - 0.6f) / 0.4f);
                for (int x = 0; x < w; x++) Put(px, (y * w + x) * 4, c.r, c.g, c.b, 1f);
            }
        }

        private static void PaintMoon(Span<byte> px, int w, int h)
        {
            // The centre of a 256 pixel picture falls between two texels, at 127.5; the disc's
            // radius is about 66.6 pixels.
            float c = (w - 1) * 0.5f, disc = w * 0.26f;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                // The edge fades over one pixel: full cover half a pixel inside the radius, none
                // half a pixel outside.
                float body = Mathf.Clamp01(disc - d + 0.5f);
                // The glow reaches zero at half the picture's width, so the square border does not
                // show. At the disc's edge it is still about 0.11.
                float glow = MathF.Pow(Mathf.Clamp01(1f - d / (w * 0.5f)), 2.2f) * 0.55f;
                // A few soft craters.
                float crater = Spot(dx, dy, -14f, -10f, 11f) + Spot(dx, dy, 16f, 14f, 8f) + Spot(dx, dy, 4f, -26f, 6f);
                // Rows count downwards, so dx + dy grows towards the lower right and that side is
                // shaded.
                float shade = 1f - 0.12f * crater - 0.18f * Mathf.Clamp01((dx + dy) / (disc * 2.5f));
                // Lays the disc over the glow. The colours below are weighted by how much each
                // contributes and divided by this alpha, since Put wants them unmultiplied; the
                // small floor prevents a division by zero in the empty corners.
                float a = body + glow * (1f - body);
                float r = (body * 1.0f * shade + glow * (1f - body) * 0.8f) / Math.Max(a, 1e-4f);
                float g = (body * 0.97f * shade + glow * (1f - body) * 0.85f) / Math.Max(a, 1e-4f);
                float b = (body * 0.86f * shade + glow * (1f - body) * 1.0f) / Math.Max(a, 1e-4f);
                Put(px, (y * w + x) * 4, r, g, b, a);
            }
        }

        /// <summary>
        /// Strength of a round spot: 1 at its centre, falling in a straight line to 0 at radius r.
        /// Positions are pixels from the moon's centre.
        /// </summary>
        private static float Spot(float dx, float dy, float cx, float cy, float r)
        {
            float ex = dx - cx, ey = dy - cy;
            return Mathf.Clamp01(1f - MathF.Sqrt(ex * ex + ey * ey) / r);
        }

        private static void PaintHills(Span<byte> px, int w, int h)
        {
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w * MathF.PI * 2f;
                // The three waves add at most 0.3 either way, so the ridge stays between a quarter
                // and 0.85 of the height. The rates 1.5 and 4.3 are not whole numbers, so the left
                // and right ends do not meet and the picture cannot be tiled.
                float ridge = h * (0.55f + 0.18f * MathF.Sin(u * 1.5f + 0.4f) + 0.09f * MathF.Sin(u * 4.3f + 1.1f) + 0.03f * MathF.Sin(u * 11f));
                for (int y = 0; y < h; y++)
                {
                    float fromBottom = h - 1 - y;
                    float a = Mathf.Clamp01(ridge - fromBottom + 0.5f);
                    // Pure white, so the renderer's colour alone decides the tint and one picture
                    // serves both rows of hills.
                    Put(px, (y * w + x) * 4, 1f, 1f, 1f, a);
                }
            }
        }

        private static void PaintFirefly(Span<byte> px, int w, int h)
        {
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Samples the middle of the texel. The ellipses below are placed in pixels of a
                // 128 by 128 picture and do not scale with w and h.
                float fx = x + 0.5f, fy = y + 0.5f;
                // Wings behind, body, glowing tail: facing right.
                float wing = Math.Max(Ellipse(fx, fy, 56, 40, 26, 16, -0.5f), Ellipse(fx, fy, 44, 44, 22, 13, -0.9f));
                float body = Ellipse(fx, fy, 64, 68, 30, 14, 0f);
                float head = Ellipse(fx, fy, 94, 64, 12, 11, 0f);
                float tail = Ellipse(fx, fy, 40, 72, 16, 12, 0.15f);
                // Starts from the wings at 55 percent opacity; body, head and tail are then laid
                // on in that order, so the glowing tail covers the end of the body.
                float r = 0.75f, g = 0.85f, b = 1f, a = wing * 0.55f;
                Over(ref r, ref g, ref b, ref a, 0.25f, 0.2f, 0.3f, body);
                Over(ref r, ref g, ref b, ref a, 0.2f, 0.16f, 0.24f, head);
                Over(ref r, ref g, ref b, ref a, 1f, 0.92f, 0.35f, tail);
                Put(px, (y * w + x) * 4, r, g, b, a);
            }
        }

        /// <summary>
        /// Lays a source colour over the one held in the ref arguments, both unmultiplied. A source
        /// of 0.5 over an alpha of 0.55 gives 0.5 + 0.55 × 0.5 = 0.775.
        /// </summary>
        private static void Over(ref float r, ref float g, ref float b, ref float a, float sr, float sg, float sb, float sa)
        {
            float oa = sa + a * (1f - sa);
            // Where both are empty there is nothing to divide by, and the colour stays as it was.
            if (oa <= 0f) return;
            r = (sr * sa + r * a * (1f - sa)) / oa;
            g = (sg * sa + g * a * (1f - sa)) / oa;
            b = (sb * sa + b * a * (1f - sa)) / oa;
            a = oa;
        }

        // Coverage of a rotated ellipse with a one-pixel soft edge.
        private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry, float angle)
        {
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            float dx = x - cx, dy = y - cy;
            // Turns the offset into the ellipse's own axes and scales it by the radii, so the
            // distance d is 1 all along the outline.
            float u = (dx * cos + dy * sin) / rx, v = (-dx * sin + dy * cos) / ry;
            float d = MathF.Sqrt(u * u + v * v);
            // Multiplying by the smaller radius turns d back into pixels. That is exact along the
            // short axis; at the ends of the long one the edge is softer, about 2 pixels for radii
            // 30 and 14.
            return Mathf.Clamp01((1f - d) * Math.Min(rx, ry) + 0.5f);
        }

        // Rounded-rectangle coverage with a soft one-pixel edge: r is the corner radius.
        private static float RoundRect(float x, float y, float w, float h, float r)
        {
            // How far the point lies beyond the rectangle shrunk by r; only near a corner are both
            // parts above zero, which is what rounds it.
            float qx = MathF.Max(MathF.Abs(x - w * 0.5f) - (w * 0.5f - r), 0f);
            float qy = MathF.Max(MathF.Abs(y - h * 0.5f) - (h * 0.5f - r), 0f);
            float inside = MathF.Min(MathF.Max(MathF.Abs(x - w * 0.5f) - (w * 0.5f - r), MathF.Abs(y - h * 0.5f) - (h * 0.5f - r)), 0f);
            // Signed distance to the outline, negative inside. For a width of 96 and r = 28, a
            // point half a pixel in from the middle of the left side gives 27.5 - 28 = -0.5, which
            // is full cover.
            float d = MathF.Sqrt(qx * qx + qy * qy) + inside - r;
            return Mathf.Clamp01(0.5f - d);
        }

        private static void PaintPanel(Span<byte> px, int w, int h)
        {
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                float outer = RoundRect(fx, fy, w, h, 28f);
                // Inset by 3 pixels with the radius cut by the same 3, so the rim keeps an even
                // width round the corners.
                float inner = RoundRect(fx - 3f, fy - 3f, w - 6f, h - 6f, 25f);
                float t = fy / h;
                // A light rim around a dark, slightly graded fill.
                float r = Mathf.Lerp(0.55f, 0.08f + 0.04f * t, inner), g = Mathf.Lerp(0.6f, 0.09f + 0.05f * t, inner), b = Mathf.Lerp(0.95f, 0.22f + 0.06f * t, inner);
                // Within the outline the alpha is 1 on the rim and 0.9 on the fill, which lets a
                // little of the scene through.
                Put(px, (y * w + x) * 4, r, g, b, outer * (0.55f + 0.45f * (1f - inner) + 0.35f * inner));
            }
        }

        private static void PaintPill(Span<byte> px, int w, int h)
        {
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A corner radius of half the height turns both ends into half circles.
                float a = RoundRect(x + 0.5f, y + 0.5f, w, h, h * 0.5f);
                float shade = 1f - 0.18f * (y / (float)h);
                Put(px, (y * w + x) * 4, shade, shade, shade, a);
            }
        }

        private static void PaintRing(Span<byte> px, int w, int h)
        {
            float c = w * 0.5f;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c, d = MathF.Sqrt(dx * dx + dy * dy);
                // The first factor cuts the outside and the second the hole. At 128 pixels the
                // band is solid from 47 to 61 pixels off the centre and gone at 46 and 62.
                float a = Mathf.Clamp01(c - 2f - d) * Mathf.Clamp01(d - (c - 18f));
                Put(px, (y * w + x) * 4, 1f, 1f, 1f, a);
            }
        }

        private static void PaintWing(Span<byte> px, int w, int h)
        {
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Radii one pixel short of the half size leave room for the soft edge inside the
                // picture.
                float a = Ellipse(x + 0.5f, y + 0.5f, w * 0.5f, h * 0.5f, w * 0.5f - 1f, h * 0.5f - 1f, 0f);
                float t = x / (float)w;
                // Lighter towards the tip, with a darker vein along the middle.
                float vein = 1f - 0.35f * Mathf.Clamp01(1f - MathF.Abs(y + 0.5f - h * 0.5f) / 3f);
                // Brightness runs from 0.7 at the hinge on the left towards 1 at the tip, and the
                // vein takes off up to 35 percent within 3 pixels of the middle line.
                float v = (0.7f + 0.3f * t) * vein;
                Put(px, (y * w + x) * 4, v, v, v, a);
            }
        }

        private static void PaintGlow(Span<byte> px, int w, int h)
        {
            float c = (w - 1) * 0.5f;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x - c) / (w * 0.5f), dy = (y - c) / (h * 0.5f);
                // Squaring makes the light gather at the centre: halfway out it is 0.25, and it is
                // zero at the middle of each border.
                float a = MathF.Pow(Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy)), 2f);
                Put(px, (y * w + x) * 4, 1f, 1f, 1f, a);
            }
        }
    }
}
