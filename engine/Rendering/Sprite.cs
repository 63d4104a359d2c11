using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A region of a texture drawn as a quad: <see cref="rect"/> in texture pixels measured from the
    /// texture's top-left corner (as its pixels are stored), <see cref="pivot"/> the point of the
    /// region that sits on the object's position, normalised with (0,0) at the bottom left and (1,1)
    /// at the top right as the sprite appears, and <see cref="pixelsPerUnit"/> texture pixels to one
    /// world unit. Shared by reference like its texture.
    /// </summary>
    public sealed class Sprite : EngineObject
    {
        private string spriteName;

        private Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
        {
            spriteName = name;
            this.texture = texture;
            this.rect = rect;
            this.pivot = pivot;
            this.pixelsPerUnit = pixelsPerUnit;
            float w = rect.width / pixelsPerUnit, h = rect.height / pixelsPerUnit;
            localMin = new Vector2(-pivot.x * w, -pivot.y * h);
            localMax = new Vector2(localMin.x + w, localMin.y + h);
            uvMin = new Vector2(rect.x / texture.width, rect.y / texture.height);
            uvMax = new Vector2(rect.xMax / texture.width, rect.yMax / texture.height);
        }

        public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
            Create(texture?.name ?? "", texture!, rect, pivot, pixelsPerUnit);

        public static Sprite Create(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
        {
            if (texture is null) throw new ArgumentNullException(nameof(texture));
            if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
            if (rect.width <= 0f || rect.height <= 0f || rect.x < 0f || rect.y < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
                throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rect {rect} does not fit texture '{texture.name}' ({texture.width}×{texture.height})");
            return new Sprite(name ?? "", texture, rect, pivot, pixelsPerUnit);
        }

        /// <summary>
        /// A sprite with a nine-slice border in texture pixels (left, bottom, right, top): a sliced
        /// UI image keeps those edges at their size and stretches the middle.
        /// </summary>
        public static Sprite Create(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
        {
            Sprite s = Create(name, texture, rect, pivot, pixelsPerUnit);
            if (!(border.x >= 0f && border.y >= 0f && border.z >= 0f && border.w >= 0f) ||
                border.x + border.z > rect.width || border.y + border.w > rect.height)
                throw new ArgumentOutOfRangeException(nameof(border), $"sprite border {border} does not fit its {rect.width}×{rect.height} rect");
            s.border = border;
            return s;
        }

        /// <summary>The whole texture, pivot in the centre.</summary>
        public static Sprite Create(Texture texture, float pixelsPerUnit = 100f) =>
            Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

        public override string name { get => spriteName; set => spriteName = value ?? ""; }

        public Texture texture { get; }
        public Rect rect { get; }
        public Vector2 pivot { get; }
        public float pixelsPerUnit { get; }

        /// <summary>Nine-slice border in texture pixels: x left, y bottom, z right, w top; zero when not sliced.</summary>
        public Vector4 border { get; private set; }

        /// <summary>Corners of the quad in the object's local space, world units, pivot at the origin.</summary>
        public Vector2 localMin { get; }
        public Vector2 localMax { get; }

        /// <summary>Texture coordinates 0…1 of the region, from the top left: uvMin is its top-left corner.</summary>
        public Vector2 uvMin { get; }
        public Vector2 uvMax { get; }

        /// <summary>Size in world units at scale 1.</summary>
        public Vector2 size => new Vector2(localMax.x - localMin.x, localMax.y - localMin.y);

        /// <summary>Bounds in local space, as the sprite sits around its pivot.</summary>
        public Bounds bounds => Bounds.FromMinMax(localMin, localMax);
    }
}
