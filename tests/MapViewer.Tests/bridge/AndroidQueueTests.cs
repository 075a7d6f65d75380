/*
 * Checks when the Android bridge handles queued messages, and in what order. The tests post
 * messages to a viewer, run single frames and read from its log which types were handled in each.
 * Others look into the WaitingMessages queue itself: what it keeps, what a walk allocates, and
 * whether a walk matches a simple list model. The constructor turns debug mode on before any test
 * reads the log.
 */
using CsCheck;
using Message = MapViewer.ZPAndroidPluginManager.cMessage;

namespace MapViewer.Tests;

public sealed class AndroidQueueTests : IDisposable
{
    /// <summary>
    /// Marks a log line about a handled message; the message type follows it.
    /// </summary>
    private const string HandledPrefix = "Do MessageType : ";

    private readonly TestViewer viewer = new(Platform.Android);
    private readonly string folder;

    /// <summary>
    /// Taking the events here drops those of the set-up, so a test sees its own events alone.
    /// </summary>
    public AndroidQueueTests()
    {
        folder = viewer.Write(CommandMap.Make());
        viewer.Send("setDebugMode", true);
        viewer.TakeEvents();
    }

    public void Dispose() => viewer.Dispose();

    [Fact]
    public void A_start_up_sequence_sent_backwards_waits_for_its_gates()
    {
        viewer.Post("setCameraZoom", 100);
        viewer.Post("getCurrentMapId");
        viewer.Post("setCameraZoom", 150);
        viewer.Post("loadMap", "F1");
        viewer.Post("setProjectId", "Test");
        viewer.Post("setMapDataPath", folder);

        // A walk asks the oldest message first. loadMap is asked before the project and folder
        // behind it are handled, so it waits a frame, and the messages that need a map wait one
        // more.
        Assert.Equal(["setProjectId", "setMapDataPath"], HandledInFrame());
        Assert.Equal(["loadMap"], HandledInFrame());
        // Messages of one type are handled together in the order sent, so the second zoom
        // overtakes getCurrentMapId and 150 is the distance that stays.
        Assert.Equal(["setCameraZoom", "setCameraZoom", "getCurrentMapId"], HandledInFrame());
        Assert.Empty(HandledInFrame());
        Assert.Equal(150, ZPTouchControl.Instance.m_distance);
        Assert.Equal("callback_loadMap(1, 1) callback_getCurrentMapId(F1)", string.Join(' ', viewer.TakeEvents().AsEnumerable()));
        // A refused loadMap leaves a line in the log, while a waiting getCurrentMapId must not.
        Assert.Contains("DoMessage : loadMap false", viewer.Log);
        Assert.DoesNotContain("DoMessage : getCurrentMapId false", viewer.Log);
    }

    [Fact]
    public void The_newest_start_view_goes_ahead_of_a_load_until_the_camera_has_one()
    {
        viewer.Post("setMapDataPath", folder);
        viewer.Send("setProjectId", "Test");

        viewer.Post("loadMap", "F1");
        viewer.Post("setInitCameraParam", 20, 0, 100, 1, 500);
        viewer.Post("setInitCameraParam", 40, 0, 200, 1, 500);
        // Two messages give three handlings: one goes ahead of the load, then both are handled in
        // their own turn.
        Assert.Equal(["setInitCameraParam", "loadMap", "setInitCameraParam", "setInitCameraParam"], HandledInFrame());
        viewer.Send("initializeMap");
        Assert.Equal(40, ZPTouchControl.Instance.rotationYAxis);

        // The camera now has a start view, so the second load gets no extra handling ahead of it.
        viewer.Post("loadMap", "F2");
        viewer.Post("setInitCameraParam", 60, 0, 200, 1, 500);
        Assert.Equal(["loadMap", "setInitCameraParam"], HandledInFrame());
    }

    [Fact]
    public void An_entry_method_names_the_type_of_later_messages_too()
    {
        foreach (var (method, text) in new[]
        {
            ("SendMapViewerMessageType", "speedpitchyaw"),
            ("SendMapViewerMessage", "{}"),
            ("SendMapViewerMessage", "{}"),
            ("SendMapViewerMessage_getCameraState", ""),
            ("SendMapViewerMessage_getcamerastate", ""),
            ("SendMapViewerMessage", ""),
        })
        {
            viewer.World.Messages.Post("ZPAndroidPluginManager", method, text);
        }

        // The type set first serves both "{}" messages. The suffix then names getCameraState; the
        // lower-case method does not exist and leaves that type in place, so the last plain
        // message is handled under it.
        Assert.Equal(["speedpitchyaw", "speedpitchyaw", "getCameraState", "getCameraState"], HandledInFrame());
        Assert.Single(viewer.Log, line => line.Contains("has no method \"SendMapViewerMessage_getcamerastate\""));
    }

    [Fact]
    public void Only_the_newest_of_each_marker_command_waits()
    {
        for (int i = 0; i < 3; i++)
        {
            viewer.Post("setMyPosition", i, 0, 0);
            viewer.Post("setCameraZoom", 100);
            viewer.Send("showMyPosition", true);
        }

        WaitingMessages queue = ZPAndroidPluginManager.GetInstance().m_MsgQueue;
        // One setMyPosition and one showMyPosition remain, beside all three setCameraZoom, which
        // are not thinned out. No map is loaded, so they keep waiting.
        Assert.Equal(2 + 3, queue.Count);
        Assert.Equal(HostPayload.Json("setMyPosition", 2, 0, 0), queue.Newest("setMyPosition")?.message);
    }

    [Fact]
    public void Waiting_messages_cost_a_frame_no_memory()
    {
        // Debug mode is turned off so that log text does not count as memory.
        viewer.Send("setDebugMode", false);
        for (int i = 0; i < 1000; i++)
            viewer.Post("showPoiById", true, "P1");
        // Lets the posted messages reach the queue and the walk run beforehand, so first-time
        // allocations fall outside the measurement.
        viewer.Frames(2);

        WaitingMessages queue = ZPAndroidPluginManager.GetInstance().m_MsgQueue;
        long before = GC.GetAllocatedBytesForCurrentThread();
        queue.Walk();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Type n waits for a handled type n + 1, unless n is a multiple of three.</summary>
    [Fact]
    public void The_walk_asks_and_handles_exactly_as_an_index_walk_over_a_shrinking_list() =>
        Gen.Int[0, 6].Array[0, 14].Sample(types =>
        {
            // The time id is the message's index in types, which Ask uses to look up its type.
            Message[] messages = [.. types.Select((type, number) => new Message($"{type}", "", number))];
            List<string> expected = [], actual = [];
            List<Message> newestFirst = [.. Enumerable.Reverse(messages)];
            var queue = new WaitingMessages(message => Ask(actual, message), message => Handle(actual, message));
            Array.ForEach(messages, queue.Add);

            // Three frames let the longest chain finish in its worst order: types 1, 2, 3 sent in
            // that order are handled as 3, then 2, then 1, one per frame.
            for (int frame = 0; frame < 3; frame++)
            {
                queue.Walk();
                for (int i = newestFirst.Count - 1; i >= 0; i--)
                {
                    // Handling one message removes others of its type, so the index may lie past
                    // the end. With types 0, 1, 0, the first message takes the third along, index
                    // 1 is skipped, and index 0 then asks the second.
                    if (i >= newestFirst.Count || !Ask(expected, newestFirst[i]))
                        continue;
                    var taken = newestFirst.FindAll(message => message.messageType == newestFirst[i].messageType);
                    newestFirst.RemoveAll(taken.Contains);
                    // The list is newest first, so the taken messages are turned round to be
                    // handled in the order sent.
                    taken.Reverse();
                    taken.ForEach(message => Handle(expected, message));
                }
            }
            Assert.Equal(expected, actual);

            // Both walks share this rule, but each reads its own story, so a gate opens only
            // through what that walk has handled.
            bool Ask(List<string> story, Message message)
            {
                story.Add($"ask {message.timeid}");
                return types[message.timeid] % 3 == 0 || story.Contains($"type {types[message.timeid] + 1}");
            }

            static void Handle(List<string> story, Message message) =>
                story.AddRange($"do {message.timeid}", $"type {message.messageType}");
        }, iter: 2000);

    /// <summary>
    /// Runs one frame and returns the message types it handled, in order. Lines without the prefix
    /// split into one piece, which Skip drops, so they add nothing.
    /// </summary>
    private string[] HandledInFrame()
    {
        int known = viewer.Log.Length;
        viewer.Frames(1);
        return [.. viewer.Log[known..].Select(line => line.Split(HandledPrefix)).SelectMany(pieces => pieces.Skip(1))];
    }
}
