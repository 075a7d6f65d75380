namespace MapViewer;

public sealed partial class QVMain
{
    private static TimeSpan Now => World.Current.Clock.Elapsed;

    private static long MillisecondsSince(TimeSpan start) => (long)(Now - start).TotalMilliseconds;

    /// <summary>Records how long the steps of the first map load take. Each step is recorded once only.</summary>
    public sealed class QVPerformanceCheck
    {
        private readonly OrderedDictionary<string, PerformanceCheckUnit> m_Dist = [];
        private PerformanceCheckUnit? running;
        private TimeSpan totalStart, modelStart, textureStart;
        private long m_ElapsedMilliseconds_total, m_timeTotal_depth_fbx, m_timeTotal_depth_texture;

        /// <param name="bUseDepth">The check also reports how much of its time went into models and textures.</param>
        public void Start(string name, bool bUseDepth = false)
        {
            var check = new PerformanceCheckUnit();
            if (!m_Dist.TryAdd(name, check))
                return;

            (running, m_timeTotal_depth_fbx, m_timeTotal_depth_texture) = (check, 0, 0);
            check.Init(name, bUseDepth);
            check.Start();
        }

        public void End()
        {
            running?.End(m_timeTotal_depth_fbx, m_timeTotal_depth_texture);
            running = null;
        }

        public void StartTotal() => totalStart = Now;
        public void EndTotal() => m_ElapsedMilliseconds_total = MillisecondsSince(totalStart);

        public void StartDepthFBX() => modelStart = Now;
        public void EndDepthFBX() => m_timeTotal_depth_fbx += MillisecondsSince(modelStart);

        public void StartDepthTexture() => textureStart = Now;
        public void EndDepthTexture() => m_timeTotal_depth_texture += MillisecondsSince(textureStart);

        public void Print()
        {
            foreach (var check in m_Dist.Values)
                check.Print();
            QVUtilAPI.LogTime($"[CT] total time : {m_ElapsedMilliseconds_total}");
        }
    }

    /// <summary>One timed step, in milliseconds. Its time includes its models', and theirs their textures'.</summary>
    public sealed class PerformanceCheckUnit
    {
        private string m_checkname = "";
        private bool m_bUseDepth;
        private TimeSpan start;
        private long m_timeLogic, m_timeFbx, m_timeTexture;

        public void Init(string name, bool bUseDepth) =>
            (m_checkname, m_bUseDepth, m_timeLogic, m_timeFbx, m_timeTexture) = (name, bUseDepth, 0, 0, 0);

        public void Start() => start = Now;

        public void End(long timeFbx, long timeTexture) =>
            (m_timeLogic, m_timeFbx, m_timeTexture) = (MillisecondsSince(start), timeFbx, timeTexture);

        public void Print() => QVUtilAPI.LogTime($"[CT] {m_checkname} logic : " + (m_bUseDepth
            ? $"{m_timeLogic - m_timeFbx} fbx : {m_timeFbx - m_timeTexture} texture : {m_timeTexture}"
            : $"{m_timeLogic}"));
    }

    /// <summary>Runs one step of a load, as a check of the recorder while that is on.</summary>
    internal static void Timed(string name, Action step, bool withModels = false)
    {
        Recorder?.Start(name, withModels);
        try
        {
            step();
        }
        finally
        {
            Recorder?.End();
        }
    }
}
