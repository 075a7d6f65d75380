/*
 * Writes the sample map into the folder given as the only argument, and exits with 0 when done, 1
 * when writing fails and 2 for wrong usage.
 */
namespace MapViewer.SampleMap;

internal static class Program
{
    private static int Main(string[] args)
    {
        // A leading dash marks an option, so "--help" prints the usage too.
        if (args is not [var folder] || folder.StartsWith('-'))
        {
            Console.Error.WriteLine("usage: MapViewer.SampleMap <folder>");
            return 2;
        }

        try
        {
            Console.WriteLine($"Wrote the sample map to {SampleMall.Build().Write(folder)}");
            return 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the sample map: {failure.Message}");
            return 1;
        }
    }
}
