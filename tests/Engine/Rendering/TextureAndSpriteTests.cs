/*
 * Checks the path from painted pixels to a drawn quad. Textures are tested for when their painter
 * runs and what happens if it throws. Sprites are tested for the geometry they derive from rect,
 * pivot and density, and SpriteRenderer for carrying that through transform, flip and copying.
 * Expected values are worked out by hand from small round sizes, so changing an input means
 * reworking them.
 */
using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    [Collection("engine")]
    public sealed class TextureAndSpriteTests
    {
        [Fact]
        public void PixelsArePaintedOnFirstRequestOnlyAndAgainAfterANewPainter()
        {
            int paints = 0;
            // The counter shows when painting happens: construction and HasPixels must not trigger
            // it, and only the first GetPixels does.
            var tex = new Texture("dot", 2, 1, (px, w, h) => { paints++; px[0] = 9; });
            Assert.Equal(0, paints);
            Assert.False(tex.HasPixels);

            Assert.Equal(9, tex.GetPixels()[0]);
            // Two texels of four bytes each.
            Assert.Equal(8, tex.GetPixels().Length);
            Assert.Equal(1, paints);

            int before = tex.version;
            // A new painter discards the old picture and raises the version, but paints only at
            // the next request.
            tex.SetPainter((px, w, h) => { paints++; px[0] = 7; });
            Assert.True(tex.version > before);
            Assert.Equal(7, tex.GetPixels()[0]);
            Assert.Equal(2, paints);

            tex.ReleasePixels();
            Assert.False(tex.HasPixels);
            // The painter outlives the release, so the pixels can be made again.
            Assert.Equal(7, tex.GetPixels()[0]);
        }

        [Fact]
        public void AFailingPainterGivesAMagentaImageAndOneErrorLine()
        {
            using var host = new HeadlessHost();
            var tex = new Texture("broken", 1, 1, (px, w, h) => throw new InvalidOperationException("no canvas"));
            // The painter's exception does not reach the caller; the one texel comes back as
            // opaque magenta, and the log line carries both the texture's name and the exception's
            // message.
            Assert.Equal(new byte[] { 255, 0, 255, 255 }, tex.GetPixels().ToArray());
            Assert.Single(host.Log.Lines, l => l.level == LogLevel.Error && l.message.Contains("broken") && l.message.Contains("no canvas"));
        }

        [Fact]
        public void SpriteGeometryComesFromRectPivotAndPixelsPerUnit()
        {
            var tex = new Texture("atlas", 200, 100, null);
            // At 50 texels per unit, 100 by 50 texels become 2 by 1 units. The pivot at half the
            // width and at the bottom puts x from -1 to 1 and y from 0 to 1. In the 200 by 100
            // atlas the rect covers u from 0.5 to 1 and v from 0 to 0.5.
            var s = Sprite.Create(tex, new Rect(100, 0, 100, 50), new Vector2(0.5f, 0f), 50f);
            Assert.Equal(new Vector2(2f, 1f), s.size);
            Assert.Equal(new Vector2(-1f, 0f), s.localMin);
            Assert.Equal(new Vector2(1f, 1f), s.localMax);
            Assert.Equal(new Vector2(0.5f, 0f), s.uvMin);
            Assert.Equal(new Vector2(1f, 0.5f), s.uvMax);
            // 150 + 100 reaches 250, beyond the atlas width of 200.
            Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(tex, new Rect(150, 0, 100, 50), Vector2.zero, 50f));
        }

        [Fact]
        public void SpriteRendererBoundsFollowTheTransformAndFlipsMirrorTheTextureNotThePlace()
        {
            using var host = new HeadlessHost();
            var tex = new Texture("t", 100, 100, null);
            var go = new GameObject("s");
            var sr = go.AddComponent<SpriteRenderer>();
            // A pivot in the corner makes the sprite grow right and up from its position: scaled
            // by 2 and 3, it spans x 3 to 5 and y 4 to 7.
            sr.sprite = Sprite.Create(tex, new Rect(0, 0, 100, 100), new Vector2(0f, 0f), 100f);
            go.transform.position = new Vector3(3, 4, 0);
            go.transform.localScale = new Vector3(2, 3, 1);
            Bounds b = sr.bounds;
            Assert.Equal(3f, b.min.x, 4);
            Assert.Equal(4f, b.min.y, 4);
            Assert.Equal(5f, b.max.x, 4);
            Assert.Equal(7f, b.max.y, 4);

            go.transform.localScale = Vector3.one;
            // A quarter turn anticlockwise about the corner swings the unit square to the left, so
            // x runs from 2 to 3 and y from 4 to 5.
            go.transform.rotation = Quaternion.Euler(0, 0, 90);
            b = sr.bounds;
            Assert.Equal(2f, b.min.x, 4);
            Assert.Equal(3f, b.max.x, 4);
            Assert.Equal(5f, b.max.y, 4);

            go.transform.rotation = Quaternion.identity;
            sr.flipX = true;
            Assert.True(sr.GetDrawQuad(out DrawQuad q));
            // Mirrored about the pivot (the bottom-left corner): the quad now extends to the left.
            Assert.Equal(new Vector2(2f, 4f), q.p0);
            Assert.Equal(new Vector2(3f, 5f), q.p2);
            // p0 is the lower-left corner. Its u is 1 because of the flip; its v is 1 without any
            // vertical flip, as v runs downwards in the texture.
            Assert.Equal(new Vector2(1f, 1f), q.uv0);
            Assert.Equal(new Vector2(0f, 0f), q.uv2);
            Assert.Same(tex, q.texture);
        }

        [Fact]
        public void ACopyOfASpriteObjectSharesTheSpriteAndTexture()
        {
            using var host = new HeadlessHost();
            var tex = new Texture("t", 4, 4, null);
            var template = GameObject.CreateTemplate("coin");
            var sr = template.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Create(tex);
            sr.color = new Color(1, 1, 1, 0.5f);
            // Instantiating a component copies its whole object and returns the matching component
            // of the copy.
            var copy = EngineObject.Instantiate(sr);
            Assert.Same(sr.sprite, copy.sprite);
            Assert.Same(tex, copy.sprite!.texture);
            Assert.Equal(0.5f, copy.color.a);
        }
    }
}
