namespace MapViewer.Engine;

/// <summary>The log: one plain line for each entry. Any thread may write to it.</summary>
public sealed class Log(TextWriter writer)
{
    private readonly Lock gate = new();

    public void Write(string entry)
    {
        lock (gate)
        {
            try
            {
                writer.WriteLine(entry.ReplaceLineEndings(" "));
            }
            catch (IOException)
            {
                // Whoever read the log has gone, which is no reason to stop.
            }
        }
    }
}

/// <summary>Logs the exceptions that escape components, but not again while they repeat from frame to frame.</summary>
internal sealed class FaultLog(Log log)
{
    private HashSet<string> thisFrame = [], lastFrame = [];

    public void BeginFrame()
    {
        (thisFrame, lastFrame) = (lastFrame, thisFrame);
        thisFrame.Clear();
    }

    public void Report(object source, Exception fault)
    {
        string summary = $"{source.GetType().Name}: {fault.GetType().Name}: {fault.Message}";
        if (thisFrame.Add(summary) && !lastFrame.Contains(summary))
            log.Write($"exception in {summary} {fault.StackTrace}");
    }
}
