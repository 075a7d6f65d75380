namespace MapViewer;

public sealed partial class QVMain
{
    private static TimeSpan Now => World.Current.Clock.Elapsed;

    private static long MillisecondsSince(TimeSpan start) => (long)(Now - start).TotalMilliseconds;

    /// <summary>Records how long the steps of the first map load take. Each step is recorded once only.</summary>
    public sealed class QVPerformanceCheck
    {
        private readonly OrderedDictionary<string, PerformanceCheckUnit> checks = [];
        private PerformanceCheckUnit? running;
        private TimeSpan totalStart, modelStart, textureStart;
        private long totalTime, modelTime, textureTime;

        /// <param name="bUseDepth">The check also reports how much of its time went into models and textures.</param>
        public void Start(string name, bool bUseDepth = false)
        {
            var check = new PerformanceCheckUnit();
            if (!checks.TryAdd(name, check))
                return;

            (running, modelTime, textureTime) = (check, 0, 0);
            check.Init(name, bUseDepth);
            check.Start();
        }

        public void End()
        {
            running?.End(modelTime, textureTime);
            running = null;
        }

        public void StartTotal() => totalStart = Now;
        public void EndTotal() => totalTime = MillisecondsSince(totalStart);

        public void StartDepthFBX() => modelStart = Now;
        public void EndDepthFBX() => modelTime += MillisecondsSince(modelStart);

        public void StartDepthTexture() => textureStart = Now;
        public void EndDepthTexture() => textureTime += MillisecondsSince(textureStart);

        public void Print()
        {
            foreach (var check in checks.Values)
                check.Print();
            QVUtilAPI.LogTime($"[CT] total time : {totalTime}");
        }
    }

    /// <summary>One timed step, in milliseconds. Its time includes its models', and theirs their textures'.</summary>
    public sealed class PerformanceCheckUnit
    {
        private string name = "";
        private bool showsParts;
        private TimeSpan start;
        private long time, modelTime, textureTime;

        public void Init(string name, bool bUseDepth) =>
            (this.name, showsParts, time, modelTime, textureTime) = (name, bUseDepth, 0, 0, 0);

        public void Start() => start = Now;

        public void End(long timeFbx, long timeTexture) =>
            (time, modelTime, textureTime) = (MillisecondsSince(start), timeFbx, timeTexture);

        public void Print() => QVUtilAPI.LogTime(showsParts
            ? $"[CT] {name} logic : {time - modelTime} fbx : {modelTime - textureTime} texture : {textureTime}"
            : $"[CT] {name} logic : {time}");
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
