using Blazetrot.Engine;

namespace Blazetrot;

public partial class ParallaxBackground
{
    /// <summary>One layer: its object, the width of one tile and its depth.</summary>
    public struct Layer
    {
        /// <summary>The layer's scene object.</summary>
        public Transform parent;
        /// <summary>The width of one tile (the full width, despite the name).</summary>
        public float halfWidth;
        /// <summary>The layer's depth: the z of its local position.</summary>
        public float divider;
        /// <summary>The vertical depth (0: none).</summary>
        public float yDivider;
        /// <summary>How many tiles the row has.</summary>
        public int count;

        /// <summary>Lays out the row of tiles of <paramref name="layer"/> for a view <paramref name="viewWidth"/> wide.</summary>
        public static Layer Create(Transform layer, float viewWidth)
        {
            var l = new Layer { parent = layer, divider = layer.localPosition.z };
            l.yDivider = layer.gameObject.GetComponent<ParallaxVerticalDepth>()?.depth ?? 0f;
            if (layer.childCount == 0 || layer.GetChild(0).gameObject.GetComponent<SpriteRenderer>() is not { } tile)
            {
                Log.Error($"ParallaxBackground: layer \"{layer.gameObject.name}\" has no tile (a sprite renderer on its first child); it stays put");
                return l;
            }
            l.halfWidth = tile.bounds.size.x;
            if (!(l.halfWidth > 0f) || l.divider == 0f)
            {
                Log.Error($"ParallaxBackground: layer \"{layer.gameObject.name}\" needs a tile of non-zero width and a non-zero z (has {l.halfWidth}, {l.divider}); it stays put");
                l.halfWidth = 0f;
                return l;
            }
            int n = TileCount(viewWidth, l.halfWidth);
            l.count = 1;
            l.Arrange(n);
            return l;
        }

        /// <summary>The even number of tiles of width <paramref name="tileWidth"/> that spans at least twice <paramref name="viewWidth"/>.</summary>
        public static int TileCount(float viewWidth, float tileWidth)
        {
            int b = Math.Max(1, (int)MathF.Ceiling(2f * viewWidth / tileWidth));
            return b % 2 == 0 ? b : b + 1;
        }

        /// <summary>Shifts the layer by −<paramref name="amount"/> / depth and wraps it into (−w/2, w/2].</summary>
        public void Move(float amount)
        {
            if (halfWidth <= 0f) return;
            var p = parent.localPosition;
            float x = p.x - amount / divider;
            float w = halfWidth;
            // Whole tile widths only, so the row looks the same after the jump.
            x -= w * MathF.Ceiling(x / w - 0.5f);
            parent.localPosition = new Vec3(x, p.y, p.z);
        }

        /// <summary>Shifts the layer down by the camera's vertical movement over its vertical depth.</summary>
        public void MoveVertically(float amount)
        {
            if (yDivider == 0f) return;
            var p = parent.localPosition;
            parent.localPosition = new Vec3(p.x, p.y - amount / yDivider, p.z);
        }

        /// <summary>Adds tiles when the view has grown wider than the row was planned for.</summary>
        public void Cover(float viewWidth)
        {
            if (halfWidth <= 0f || count * halfWidth >= 2f * viewWidth) return;
            Arrange(TileCount(viewWidth, halfWidth));
        }

        // Puts child 0 and its copies into a row of n tiles centred on the layer.
        void Arrange(int n)
        {
            var tile = parent.GetChild(0);
            var tileObj = tile.gameObject;
            while (parent.childCount < n) GameObject.Instantiate(tileObj, parent);
            float w = halfWidth, y = tile.localPosition.y;
            float x0 = -(n - 1) / 2f * w;
            for (int k = 0; k < n; k++) parent.GetChild(k).localPosition = new Vec3(x0 + k * w, y, 0f);
            count = n;
        }
    }
}
