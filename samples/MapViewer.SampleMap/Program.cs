namespace MapViewer.SampleMap;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not [var folder] || folder.StartsWith('-'))
        {
            Console.Error.WriteLine("usage: MapViewer.SampleMap <folder>");
            return 2;
        }

        var map = new MapProject("Mall");
        map.AddScene("F1").AddPoi("cafe");
        Console.WriteLine($"Wrote the sample map to {map.Write(folder)}");
        return 0;
    }
}
