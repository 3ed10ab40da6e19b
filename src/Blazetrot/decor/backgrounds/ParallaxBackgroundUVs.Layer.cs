using Blazetrot.Engine;

namespace Blazetrot;

public partial class ParallaxBackgroundUVs
{
    /// <summary>One layer: its renderers, its depth in renderer widths and the texture offset.</summary>
    public struct Layer
    {
        /// <summary>Every renderer in the layer and its children.</summary>
        public Renderer[] renderers;
        /// <summary>The depth times the width of the first renderer.</summary>
        public float divider;
        /// <summary>The texture offset, 0 at start.</summary>
        public float currentX;

        /// <summary>Reads the layer <paramref name="layer"/>: its renderers and depth.</summary>
        public static Layer Create(Transform layer)
        {
            float z = layer.localPosition.z;
            var l = new Layer
            {
                divider = MathF.Abs(z) < 1e-5f ? MIN_DEPTH : z,
                renderers = layer.gameObject.GetComponentsInChildren<Renderer>(),
            };
            if (l.renderers.Length > 0) l.divider *= l.renderers[0].bounds.size.x;
            if (l.divider == 0f)
            {
                Log.Error($"ParallaxBackgroundUVs: layer \"{layer.gameObject.name}\" has no renderer with a width; it stays put");
                l.renderers = Array.Empty<Renderer>();
                l.divider = 1f;
            }
            // Each renderer's own material, made now rather than by the first scroll.
            foreach (var r in l.renderers) _ = r.material;
            return l;
        }

        /// <summary>Adds <paramref name="amount"/> / depth to the offset and gives it to every renderer's material.</summary>
        public void Move(float amount)
        {
            currentX += amount / divider;
            var offset = new Vec2(currentX, 0f);
            for (int i = 0; i < renderers.Length; i++) renderers[i].material.SetVector(Material.OFFSET, offset);
        }
    }
}
