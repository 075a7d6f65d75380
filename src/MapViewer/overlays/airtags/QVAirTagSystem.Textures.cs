namespace MapViewer;

public sealed partial class QVAirTagSystem
{
    /// <summary>The images of the tags by file name. Each lives as long as a tag shows it.</summary>
    public sealed class QVAirTagResourceManager
    {
        private readonly Dictionary<string, ResData> entries = [];

        public IReadOnlyDictionary<string, ResData> m_Dict => entries;

        /// <summary>Takes a reference to an image; null when it is not held.</summary>
        public ResData? Get(string id)
        {
            ResData? entry = entries.GetValueOrDefault(id);
            entry?.refCount += 1;
            return entry;
        }

        /// <summary>Takes a reference to an image. One that is held already keeps its first texture.</summary>
        public ResData Reg(string id, Texture tex) => Get(id) ?? (entries[id] = new ResData(tex));

        /// <summary>Gives a reference back.</summary>
        public void Del(string id)
        {
            if (!entries.TryGetValue(id, out ResData? entry) || --entry.refCount > 0)
                return;

            entry.tex.Destroy();
            entries.Remove(id);
        }

        public void Clear()
        {
            foreach (ResData entry in entries.Values)
                entry.tex.Destroy();
            entries.Clear();
        }

        /// <summary>An image, and how many backgrounds and icons show it.</summary>
        public sealed class ResData(Texture texture)
        {
            public Texture tex { get; } = texture;
            public int refCount { get; internal set; } = 1;
        }
    }
}
