/*
 * Feeds packets, whole or damaged, into the viewer's command pipe and checks what the receiver
 * delivers, carries out or logs, then checks the exact bytes that come back on the event pipe.
 * Most tests queue input with Feed, Post or PostText, step the viewer with Frames and only then
 * assert. xUnit builds the class anew for each case, so the viewer field, its pipes and its log
 * start fresh every time.
 */
using System.Text;
using MapViewer.Pipes;

namespace MapViewer.Tests;

public sealed class PipeTests : IDisposable
{
    private readonly TestViewer viewer = new();

    public void Dispose() => viewer.Dispose();

    [Theory]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData("\r\n")]
    public void Packets_come_one_a_frame_whatever_their_line_ends_and_however_they_are_cut(string end)
    {
        List<YWPipePacket> received = [];
        YWWindowsPluginManager.GetInstance().pipeClient.delegateHandler = received.Add;
        string head = "\uFEFFCommand|none|0|Binary|blob|3|".Replace("|", end), tail = "Event|two| 2 ||지도|".Replace("|", end);
        // Feeding single bytes splits both the "\r\n" pairs and the multi-byte characters of 지도.
        // The blob's bytes include 10 and 13, so they must be taken by count, not by line. With
        // "\r" as the end, the data byte 10 directly follows the 13 that ends the count, and it
        // must still arrive as data.
        foreach (byte part in (byte[])[.. Encoding.UTF8.GetBytes(head), 10, 255, 13, .. Encoding.UTF8.GetBytes(tail)])
            viewer.CommandPipe.Feed([part]);

        viewer.Frames(2);
        Assert.Equal(2, received.Count);
        viewer.Frames(2);
        Assert.Equal(
            [
                "TYPE: Command\nCOMMAND: none\nPARAM: \n",
                "TYPE: Binary\nCOMMAND: blob\nPARAM: \n",
                "TYPE: Event\nCOMMAND: two\nPARAM: \n    \n    지도\n",
            ],
            received.Select(packet => packet.ToString()));
        Assert.Equal([10, 255, 13], received[1].data);
    }

    [Theory]
    [InlineData("Command\nloadMap\n-1\n", 0, "\"-1\" stands where a count must")]
    [InlineData("Command\nloadMap\nF1\n", 0, "\"F1\" stands where a count must")]
    [InlineData("Command\nloadMap\n", 0, "it ended in the middle of a packet")]
    [InlineData("Binary\nblob\n9\nshort", 0, "it ended in the middle of a packet")]
    [InlineData("Binary\nblob\n2000000000\n", 0, "a packet is larger than 16 MB")]
    [InlineData("Command\nloadMap\n1\n", 16 << 20, "a packet is larger than 16 MB")]
    public void A_damaged_stream_ends_the_receiver_with_one_line_and_nothing_else(string damage, int padding, string cause)
    {
        viewer.Post("getCameraState");
        // The padding of 16 << 20 is 16,777,216 characters in one unended parameter line, so the
        // limit must hold while a line is still being read. The Binary case meets it by its
        // declared length alone.
        viewer.PostText(damage + new string('x', padding));
        viewer.CommandPipe.End();
        viewer.Frames(2);

        Assert.EndsWith(cause, Assert.Single(viewer.Log));
        Assert.True(viewer.CommandPipe.IsClosed);
        Assert.Equal(["onLoadStart", "getCameraState"], viewer.Events.Select(call => call.Name));
    }

    [Fact]
    public void A_count_reserves_no_memory()
    {
        // The count claims 16,000,000 parameters but one line follows; an array of that many
        // references would far exceed the 100,000 bytes allowed below.
        var reader = new PacketReader(new MemoryStream("cut\n16000000\nfirst\n"u8.ToArray()));
        var packet = new YWPipePacket();
        long before = GC.GetAllocatedBytesForCurrentThread();
        packet.read(reader, "Command");

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
        Assert.Equal(["first"], packet.parsedParam);
    }

    [Theory]
    [InlineData("setBackgroundColor", "FFFFFF", 0)]
    [InlineData("setOutlineWidth", "68615B", 1)]
    public void A_line_that_the_pipe_lost_is_no_text_and_no_number(string command, string background, int errors)
    {
        viewer.Send("setDebugMode", true);
        // The count promises one parameter, but the pipe ends before its line. Unlike an end
        // before the count, this still yields a command, whose missing value gives the background
        // FFFFFF or one setOutlineWidth error.
        viewer.PostText($"Command\n{command}\n1\n");
        viewer.CommandPipe.End();
        viewer.Frames(1);
        Assert.Equal((background, errors), (QVUtilAPI.ColorToHex((Color32)Camera.Main.Background), viewer.Errors.Length));
    }

    [Fact]
    public void Only_command_packets_are_carried_out()
    {
        viewer.PostText("Message\nsetOutlineVisible\n1\nTrue\n");
        viewer.Frames(1);
        Assert.False(QVProject.s_bOutline);
    }

    /// <summary>
    /// With three views (pitch 20, 30, 40) the first frame applies 20 and loads the map, and later
    /// frames take 30 and 40. A single view is itself the newest packet, so the load runs first at
    /// pitch 60 and 20 follows a frame later.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 60f, 20f })]
    [InlineData(3, new[] { 20f, 30f, 40f, 40f })]
    public void The_oldest_start_view_goes_ahead_of_a_load_unless_it_is_the_newest_packet(int views, float[] pitchByFrame)
    {
        viewer.Send("setMapDataPath", viewer.Write(CommandMap.Make()));
        viewer.Send("setProjectId", "Test");
        viewer.Post("loadMap", "F1");
        for (int i = 0; i < views; i++)
            viewer.Post("setInitCameraParam", 20 + 10 * i, 0, 100, 1, 500);

        foreach (float pitch in pitchByFrame)
        {
            viewer.Frames(1);
            Assert.Equal(pitch, ZPTouchControl.Instance.rotationYAxis);
            Assert.Single(viewer.Events, call => call.Name == "loadMap");
        }
    }

    [Fact]
    public void Map_data_cannot_forge_a_packet()
    {
        ZPMiddleAPI.Instance.onObjectTouched("POI", "a\r\nMessage\nloadMap\r0\bb");
        Assert.Equal(
            "Message\r\nonLoadStart\r\n1\r\n\r\nMessage\r\nonObjectTouched\r\n2\r\nPOI\r\na Message loadMap 0\bb\r\n"u8,
            viewer.EventPipe.ToArray());
    }

    [Fact]
    public void Only_the_characters_that_end_a_line_are_blanked_in_a_packet()
    {
        HostBridge.Current.getCurrentMapId_Event("a\rb\nc\r\nd\fe\u0085f\u2028g\u2029h\vi");
        Assert.EndsWith(
            "Message\r\ngetCurrentMapId\r\n1\r\na b c d\fe\u0085f\u2028g\u2029h\vi\r\n",
            Encoding.UTF8.GetString(viewer.EventPipe.ToArray()),
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_binary_packet_goes_out_as_raw_bytes()
    {
        YWWindowsPluginManager.GetInstance().pipeClient.Send(new(YWPacketType.Binary) { command = "blob", data = [10, 255] });
        // The last 19 bytes are the packet: 8 for the type line, 6 for the command, 3 for the
        // count and 2 of data. What the start wrote lies before them.
        Assert.Equal([.. "Binary\r\nblob\r\n2\r\n"u8, 10, 255], viewer.EventPipe.ToArray()[^19..]);
    }
}
