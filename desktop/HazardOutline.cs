using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Raylib_cs;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The high-contrast look: every hazard (whatever carries an obstacle, enemies included) is
    /// drawn inside a thick two-tone outline, dark outside and bright inside, so hazards stand out
    /// by shape on every background and never by colour alone. The outline is the sprite's own
    /// silhouette drawn in one colour at offsets around it, with a tiny shader that keeps the
    /// texture's alpha and drops its colour. Beneath a folded dim it mixes its colour as the batch's
    /// own shader does, so the outline darkens with everything else.
    /// </summary>
    internal sealed class HazardOutline : IDisposable
    {
        private const string Fragment =
            "#version 330\n" +
            "in vec2 fragTexCoord;\nin vec4 fragColor;\nuniform sampler2D texture0;\nuniform vec4 veil;\nout vec4 finalColor;\n" +
            "void main() { finalColor = vec4(fragColor.rgb * veil.a + veil.rgb, fragColor.a * texture(texture0, fragTexCoord).a); }\n";

        private static readonly float[] Ring =
        {
            1f, 0f, 0.7071f, 0.7071f, 0f, 1f, -0.7071f, 0.7071f, -1f, 0f, -0.7071f, -0.7071f, 0f, -1f, 0.7071f, -0.7071f,
        };

        private readonly DrawBatch batch;
        private readonly Dictionary<Renderer, bool> hazard = new Dictionary<Renderer, bool>(256);
        private Shader shader;
        private int veilLocation = -1;
        private bool ready;
        private Scene? seenScene;

        public bool On { get; set; }

        public HazardOutline(DrawBatch batch, EngineLog log)
        {
            this.batch = batch;
            try
            {
                shader = Raylib.LoadShaderFromMemory(null, Fragment);
                ready = Raylib.IsShaderValid(shader);
                if (ready) veilLocation = Raylib.GetShaderLocation(shader, "veil");
                if (ready && veilLocation < 0)
                {
                    Raylib.UnloadShader(shader);
                    ready = false;
                }
            }
            catch (Exception ex) when (ex is DllNotFoundException || ex is EntryPointNotFoundException)
            {
                ready = false;
            }
            if (!ready) log.Warning("outlined hazards: the outline shader could not be made; hazards are drawn as they are");
        }

        /// <summary>True for a renderer of a hazard, when the look is on.</summary>
        public bool Wants(Renderer r, Scene active)
        {
            if (!On || !ready) return false;
            if (!ReferenceEquals(active, seenScene))
            {
                // A new scene: the renderers met before are gone.
                hazard.Clear();
                seenScene = active;
            }
            if (hazard.TryGetValue(r, out bool h)) return h;
            h = r.GetComponentInParent<Obstacle>() is not null;
            hazard[r] = h;
            return h;
        }

        /// <summary>The outline of what <paramref name="draw"/> draws with a map, drawn before it.</summary>
        public void Draw(in Affine toScreen, int targetHeight, Action<Affine, byte, byte, byte> draw)
        {
            float bright = MathF.Max(2f, targetHeight / 1080f * 3f), dark = bright * 1.8f;
            batch.Flush();
            Raylib.BeginShaderMode(shader);
            Raylib.SetShaderValue(shader, veilLocation, batch.Mix, ShaderUniformDataType.Vec4);
            Pass(toScreen, dark, draw, 25, 14, 6);
            Pass(toScreen, bright, draw, 255, 248, 170);
            batch.Flush();
            batch.RestoreShader();
        }

        private static void Pass(in Affine m, float r, Action<Affine, byte, byte, byte> draw, byte cr, byte cg, byte cb)
        {
            for (int i = 0; i < Ring.Length; i += 2)
                draw(new Affine(m.A, m.B, m.C, m.D, m.Tx + Ring[i] * r, m.Ty + Ring[i + 1] * r), cr, cg, cb);
        }

        public void Dispose()
        {
            if (ready) Raylib.UnloadShader(shader);
            ready = false;
        }
    }
}
