using Blazetrot.Engine;

namespace Blazetrot;

public static partial class ObjectPool
{
    /// <summary>The copies of one template, in creation order, under an object named after the template.</summary>
    public sealed class Pool
    {
        /// <summary>The copies, in creation order.</summary>
        public readonly List<GameObject> pool = new();
        /// <summary>The template.</summary>
        public readonly GameObject key;
        /// <summary>Where the copies live while pooled.</summary>
        public readonly Transform parent;
        /// <summary>The copy the next spill reuses.</summary>
        public int spillIndex;

        public Pool(GameObject key)
        {
            this.key = key;
            parent = new GameObject(key.name, holder).transform;
        }

        /// <summary>A copy to use: back under the pool's parent, its active resettables reset.</summary>
        public GameObject Get()
        {
            var go = GetInactive();
            go.transform.SetParent(parent);
            // A reused list, so a spawn allocates nothing; a spawn from inside a ResetMe takes a list of its own.
            var found = _resetables ?? new List<IResetable>();
            _resetables = null;
            go.GetComponentsInChildren(found);
            for (int i = 0; i < found.Count; i++) found[i].ResetMe();
            found.Clear();
            _resetables = found;
            return go;
        }

        static List<IResetable>? _resetables;

        /// <summary>The newest inactive copy (dropping destroyed ones), else a new copy, else the next one in turn.</summary>
        public GameObject GetInactive()
        {
            for (int i = pool.Count - 1; i >= 0; i--)
            {
                var go = pool[i];
                if (!go.alive) { pool.RemoveAt(i); continue; }
                if (!go.activeSelf) return go;
            }
            if (pool.Count < MAX_COPIES) return SpawnNew();
            if (spillIndex >= MAX_COPIES) spillIndex = 0;
            return pool[spillIndex++];
        }

        /// <summary>Makes a new copy under the pool's parent.</summary>
        public GameObject SpawnNew()
        {
            var go = GameObject.Instantiate(key, parent);
            pool.Add(go);
            return go;
        }

        /// <summary>Makes inactive copies until the pool holds <paramref name="count"/>.</summary>
        public void Prewarm(int count)
        {
            while (pool.Count < count) SpawnNew().SetActive(false);
        }

        /// <summary>
        /// Makes the copies and wakes each once (its first Awake and OnEnable run now, not at its first spawn in
        /// play), drawing no numbers from the game's generator, so the run stays the one it was.
        /// </summary>
        public void PrewarmAwake(int count)
        {
            var random = GameRandom.state;
            while (pool.Count < count)
            {
                var go = SpawnNew();
                go.SetActive(true);
                go.SetActive(false);
            }
            GameRandom.state = random;
        }

        /// <summary>Destroys every copy, last first, and empties the list.</summary>
        public void Clear()
        {
            for (int i = pool.Count - 1; i >= 0; i--) GameObject.Destroy(pool[i]);
            pool.Clear();
        }
    }
}
