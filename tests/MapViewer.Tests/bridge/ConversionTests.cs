/*
 * Checks how text from a host turns into numbers, booleans, texts and paths, and what is reported
 * when it does not. The tests start a TestViewer for one of two roads: the pipe, whose parameters
 * are separate texts, or Android, whose parameters come in one JSON object. They send a command,
 * then read the outcome from static settings such as QVProject.s_outline_thick and the reason from
 * ErrorOf or the log. A new viewer is expected to start with an outline width of 0.2, so 0.2 after
 * a command means that nothing was stored.
 */
using System.Globalization;

namespace MapViewer.Tests;

public sealed class ConversionTests
{
    private const Platform Pipe = Platform.WindowsPlayer, Android = Platform.Android;

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    public void Numbers_have_a_point_in_every_culture_or_else_its_own_separator_but_never_a_group_separator(string culture)
    {
        // The culture has to be set before the separators are read and the viewer is made, because
        // the expected texts are built from what the running system reports for it.
        using var scope = new CultureScope(culture);
        var format = NumberFormatInfo.CurrentInfo;
        // In de-DE these are a comma and a point, so the cases built from them read "2,5", which
        // gives 2.5, and "12.345.678" and "1.234,5", which are refused. "1.250" still gives 1.25
        // there, although the point is that culture's group separator: a point is taken as the
        // decimal sign first.
        var (comma, group) = (format.NumberDecimalSeparator, format.NumberGroupSeparator);
        (string Text, float? Width)[] cases =
        [
            ("1000.5", 1000.5f), (" +1.25e1 ", 12.5f), ("1.250", 1.25f), ($"2{comma}5", 2.5f),
            ($"12{group}345{group}678", null), ($"1{group}234{comma}5", null),
            ("1,234.5", null), ("1.234,5", null), ("1 234,5", null),
        ];

        foreach (Platform platform in (Platform[])[Pipe, Android])
        {
            foreach (var (text, width) in cases)
            {
                // Each case gets its own viewer, so that a width stored by an earlier case cannot
                // pass for the default that a refused text must leave.
                using var viewer = new TestViewer(platform);
                string? error = viewer.ErrorOf("setOutlineWidth", text);
                Assert.Equal(width ?? 0.2f, QVProject.s_outline_thick);
                if (width is null)
                    Assert.EndsWith($"(width) is \"{Escaped(text)}\", not a number", error);
            }
        }

        // An Android host may send a JSON number, which has a point.
        using var android = new TestViewer(Android);
        android.PostJson("setOutlineWidth", """{"Param1":1000.5}""");
        android.Frames(1);
        Assert.Equal(1000.5f, QVProject.s_outline_thick);

        // The answer is in the machine's culture, as a host there reads it.
        using var pipe = new TestViewer(Pipe);
        pipe.Do("setInitCameraParam", "88", "0", "774.11", "1", "6000");
        pipe.Do("getCameraState");
        // Under de-DE the packet carries "774,11", so the third value of the last event equals
        // 774.11 only if it is written and read with the same separator.
        Assert.Equal(774.11f, pipe.TakeEvents()[^1].Number(2));
    }

    /// <summary>
    /// The first case is the lowest finite float and must pass. .NET's own float parsing takes
    /// "NaN" and "-∞" and turns 1e39 into infinity without failing, so refusing these takes a check
    /// of the result, not just a parse that succeeds.
    /// </summary>
    [Theory]
    [InlineData("-3.4028235E38", float.MinValue)]
    [InlineData("", null)]
    [InlineData("NaN", null)]
    [InlineData("-∞", null)]
    [InlineData("1e39", null)]
    public void Numbers_are_finite_floats(string text, float? expected)
    {
        // The words and signs for NaN and infinity belong to the culture, so it is fixed here to
        // keep "NaN" and "-∞" meaningful on any machine.
        using var scope = new CultureScope("en-US");
        foreach (Platform platform in (Platform[])[Pipe, Android])
        {
            using var viewer = new TestViewer(platform);
            Assert.Equal(expected is null, viewer.ErrorOf("setOutlineWidth", text) is not null);
            Assert.Equal(expected ?? 0.2f, QVProject.s_outline_thick);
        }
    }

    /// <summary>
    /// Pairs of a value and the way an error line quotes it. Blanks other than the plain one,
    /// control characters, private-use characters and noncharacters become escapes, while a
    /// backslash and a combining accent stay as they are. At most 80 UTF-16 units are kept: in the
    /// last pair, "a" and 40 emoji make 81 units, and a cut at 80 would split the fortieth emoji,
    /// so 79 remain.
    /// </summary>
    public static TheoryData<string, string> Unseen => new()
    {
        { "12\u00A0", "12\\u00A0" },
        { "\u200B1\t\u0007\u2028\U000E0031", "\\u200B1\\t\\u0007\\u2028\\U000E0031" },
        { "카페 \U0001F600 C:\\maps\\", "카페 \U0001F600 C:\\maps\\" },
        { "\u3164\uE000\uFDD0\u0301", "\\u3164\\uE000\\uFDD0\u0301" },
        { new string('9', 400) + "x", new string('9', 80) + "..." },
        { "a" + string.Concat(Enumerable.Repeat("\U0001F600", 40)), $"a{string.Concat(Enumerable.Repeat("\U0001F600", 39))}..." },
    };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void An_error_line_shows_what_cannot_be_seen_and_cuts_a_long_value_between_characters(string value, string shown)
    {
        foreach (Platform platform in (Platform[])[Pipe, Android])
        {
            using var viewer = new TestViewer(platform);
            Assert.EndsWith($"(width) is \"{shown}\", not a number", viewer.ErrorOf("setOutlineWidth", value));
            // The same value is now sent as the command's name, because an unknown name is quoted
            // in the error line too and has to follow the same rules.
            Assert.Equal($"error: {shown}: there is no command of this name", viewer.ErrorOf(value));
        }
    }

    [Fact]
    public void A_float_just_below_where_singles_overflow_is_the_largest_one()
    {
        foreach (Platform platform in (Platform[])[Pipe, Android])
        {
            using var viewer = new TestViewer(platform);
            // This is above float.MaxValue by slightly less than half the gap between neighbouring
            // floats at that size, so it rounds down to MaxValue and not up to infinity. Comparing
            // a more precise value with float.MaxValue before rounding would wrongly refuse it.
            Assert.Null(viewer.ErrorOf("setOutlineWidth", "340282356779733661537539395458142568448"));
            Assert.Equal(float.MaxValue, QVProject.s_outline_thick);
        }
    }

    /// <summary>
    /// Android reads whole numbers, where only 1 is true and a missing value counts as false; the
    /// pipe reads the words True and False in any case. Blanks around the text are ignored on both,
    /// and neither takes the other's form.
    /// </summary>
    [Theory]
    [InlineData(Android, " 1 ", true)]
    [InlineData(Android, "2", false)]
    [InlineData(Android, "-1", false)]
    [InlineData(Android, null, false)]
    [InlineData(Android, "True", null)]
    [InlineData(Android, "1.0", null)]
    [InlineData(Pipe, " tRUE ", true)]
    [InlineData(Pipe, "false", false)]
    [InlineData(Pipe, "1", null)]
    public void Each_road_has_its_own_booleans(Platform platform, string? text, bool? expected)
    {
        using var viewer = new TestViewer(platform);
        // The flag starts as the opposite of an accepted value, so the command has to change it to
        // pass. For a refused text it starts as false and must stay so.
        QVProject.s_bOutline = expected is false;
        Assert.Equal(expected is null, viewer.ErrorOf("setOutlineVisible", text) is not null);
        Assert.Equal(expected ?? false, QVProject.s_bOutline);
    }

    /// <summary>
    /// A null or absent Param1 gives 0 without an error, and "param1" counts as absent because keys
    /// are case-sensitive. A value of the wrong kind, or a text that is no object, leaves the width
    /// at 0.2.
    /// </summary>
    [Theory]
    [InlineData("""{"Param1":7,"Other":[1]}""", 7, null)]
    [InlineData("""{"Param1":null}""", 0, null)]
    [InlineData("""{"param1":"7"}""", 0, null)]
    [InlineData("""{"Param1":true}""", 0.2f, "Param1 (width) is \"true\", not a number")]
    [InlineData("""{"Param1":["7"]}""", 0.2f, "Param1 (width) is \"[\"7\"]\", not a text")]
    [InlineData("", 0.2f, "the text is not a JSON object")]
    [InlineData("plain words", 0.2f, "the text is not a JSON object")]
    [InlineData("[]", 0.2f, "the text is not a JSON object")]
    public void A_bad_payload_is_explained_and_holds_up_nothing(string json, float width, string? cause)
    {
        using var viewer = new TestViewer(Android);
        // Debug mode goes first so that the error is logged, and the outline command goes last to
        // show that a bad payload does not stop what is queued behind it.
        viewer.Post("setDebugMode", true);
        viewer.PostJson("setOutlineWidth", json);
        viewer.Send("setOutlineVisible", true);

        Assert.Equal((width, true), (QVProject.s_outline_thick, QVProject.s_bOutline));
        // SingleOrDefault throws if there is more than one error, so this also holds each bad
        // payload to a single line.
        Assert.StartsWith(cause is null ? "none" : $"error: setOutlineWidth: {cause}", viewer.Errors.SingleOrDefault("none"));
    }

    [Fact]
    public void A_long_literal_that_is_no_json_is_cut_as_every_quoted_value_is()
    {
        using var viewer = new TestViewer(Android);
        viewer.PostJson("setDebugMode", new string('t', 5000));
        viewer.Frames();

        // The words after the quoted value come from System.Text.Json, so a change of its wording
        // fails this test. Position 1 is the second "t", the first character that departs from
        // "true".
        Assert.Equal(
            $"error: setDebugMode: the text is not a JSON object: '{new string('t', 80)}...' is an invalid JSON literal. "
                + "Expected the literal 'true'. LineNumber: 0 | BytePositionInLine: 1.",
            Assert.Single(viewer.Errors));
    }

    [Fact]
    public void Half_a_surrogate_pair_becomes_a_replacement_character_whether_escaped_or_not()
    {
        using var viewer = new TestViewer(Android);
        // Param1 holds a real lone surrogate, an escaped lone one, an escaped full pair, and an
        // escaped backslash followed by plain "uD83D". The first two become U+FFFD, the pair
        // becomes one emoji and the last stays text. The lone surrogate in the other key must not
        // spoil the object.
        viewer.PostJson("setProjectId", $$"""{"\udc00 key":0,"Param1":"{{'\uD83D'}} \uD83D \ud83d\ude00 \\uD83D"}""");
        viewer.Frames();

        Assert.Equal("\uFFFD \uFFFD \U0001F600 \\uD83D", viewer.Project.GetCurProjectName());
    }

    [Theory]
    [InlineData(Pipe, "loadmap", "there is no command of this name")]
    [InlineData(Pipe, "showAllPoi", "the command exists only on Android")]
    [InlineData(Pipe, "loadMap", "the data folder is not set yet; send setMapDataPath first")]
    [InlineData(Pipe, "setCameraPos", "parameter 1 (x) is missing")]
    [InlineData(Android, "activateView", "the command exists only on the pipe")]
    [InlineData(Android, "addUserObjects", "there is no command of this name")]
    public void A_dropped_command_is_explained_in_debug_mode_only(Platform platform, string command, string cause)
    {
        using var viewer = new TestViewer(platform);
        // The silent send comes first, while debug mode is still off; ErrorOf then asks for the
        // reason behind the same drop.
        viewer.Send(command);
        Assert.Empty(viewer.Log);
        Assert.Equal($"error: {command}: {cause}", viewer.ErrorOf(command));
    }

    /// <summary>
    /// On Android the colour is stored before the width "wide" is found to be bad, so red stays. On
    /// the pipe a bad width keeps the colour from being stored too, and the default grey remains.
    /// </summary>
    [Theory]
    [InlineData(Android, "FF0000")]
    [InlineData(Pipe, "808080")]
    public void A_command_keeps_what_it_did_before_it_failed(Platform platform, string outlineColor)
    {
        using var viewer = new TestViewer(platform);
        viewer.Send("setDefaultOutline", "FF0000", "wide");
        viewer.Send("lockPinchEvent", false, "maybe");

        Assert.Equal((outlineColor, 0.2f), (QVUtilAPI.ColorToHex((Color32)QVProject.s_outline_color), QVProject.s_outline_thick));
        Assert.True(QVUtilAPI.s_bPinchZoom);
        // With the bad value in first place, the good width of 3 behind it is never stored, on
        // either road.
        Assert.Contains("\"GG0000\"", viewer.ErrorOf("setDefaultOutline", "GG0000", 3));
        Assert.Equal(0.2f, QVProject.s_outline_thick);
    }

    [Theory]
    [InlineData(@"D:\\Maps\\new\\", "D:/Maps/new/")]
    [InlineData(@"D:\Maps\users\new/", "D:/Maps/users/new/")]
    [InlineData(@"\\\\server///maps\/", "//server//maps/")]
    [InlineData(@"/maps/\uC9C0\ub3c4/", "/maps/지도/")]
    [InlineData(@"D:\\uC9C0\\\uB3C4\u12", "D:/uC9C0/도/u12")]
    [InlineData(@"a\""b", "")]
    public void Paths_arrive_with_plain_slashes_however_they_were_escaped(string sent, string expected)
    {
        using var viewer = new TestViewer(Android);
        viewer.PostJson("setMapDataPath", $$"""{"Param1":"{{sent}}"}""");
        viewer.Frames(1);
        Assert.Equal(expected, viewer.Project.s_Path_MapDataPath);
    }

    [Fact]
    public void Announced_files_add_up_and_are_found_by_their_bare_name()
    {
        using var viewer = new TestViewer(Android);
        // In these raw strings the backslashes reach the viewer singly, as in "m\a1.esf", which
        // strict JSON would not accept.
        viewer.PostJson("loadAppFiles", """{"scenes":["m\a1.esf","m\A1\x.esf","annulled/A1.esf"],"ux":["u/top.ux"],"poi":"p"}""");
        viewer.PostJson("loadAppFiles", """{"scenes":["n\\A1.esf"],"ctg":"c","beacon":"b"}""");
        // The text in place of the "ux" array makes this whole message fail, so "lost.esf" is not
        // added and the paths set before it stay.
        viewer.PostJson("loadAppFiles", """{"scenes":["lost.esf"],"ux":"no array"}""");
        viewer.Frames(1);

        PathWorkSpace files = ZPMiddleAPI.Instance.mPathWorkSpace;
        // Scenes from the first two messages are joined in order, but the announced
        // "annulled/A1.esf" is not among them.
        Assert.Equal(["m/a1.esf", "m/A1/x.esf", "n/A1.esf"], files.ListScenePath);
        // Single paths are replaced, not joined: the second message names no POI file, so the "p"
        // of the first is gone.
        Assert.Equal((null, "c", "b"), (files.POIPath, files.CategoryPath, files.BeaconPath));
        // "A1" matches neither "a1.esf", which differs in case, nor "m/A1/x.esf", where it is only
        // a folder. "top" is a UX file, so the search among scenes gives an empty text.
        Assert.Equal(("n/A1.esf", "", "u/top.ux"), (files.FindPathScene("A1"), files.FindPathScene("top"), files.FindUX("top")));
        Assert.True(viewer.Project.IsLoadAppFiles());
    }

    // Russian and French group digits with blanks that are no plain ones, and an error line shows them so.
    private static string Escaped(string text) => text.Replace("\u00A0", "\\u00A0").Replace("\u202F", "\\u202F");
}
