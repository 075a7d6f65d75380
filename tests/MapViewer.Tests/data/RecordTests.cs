/*
 * Exercises the in-memory map records without touching a file: finding and deleting by ID, copying
 * and comparing. The first test drives a record list through random sequences of operations and
 * checks its lookup against a plain linear search after each one. The others build a few records
 * by hand and fix single cases, including comparisons that pass over a difference, depend on which
 * record is asked, or change the records they compare.
 */
using CsCheck;

namespace MapViewer.Tests;

public sealed class RecordTests
{
    [Fact]
    public void Finding_by_ID_gives_the_first_match_however_the_list_and_the_IDs_change()
    {
        // "a" and "A" differ only in case, and null stands beside the empty string, so a lookup
        // that merges either pair returns the wrong record.
        string?[] ids = ["a", "b", "A", "", null];
        var anyId = Gen.Int[0, ids.Length - 1].Select(index => ids[index]);
        Gen.Select(Gen.Int[0, 7], Gen.Int[0, 99], anyId).Array[1, 40].Sample(steps =>
        {
            RecordList<QDSceneImageObjInfo> list = [];
            foreach (var (operation, position, id) in steps)
            {
                // The divisor is at least 1, so an empty list does not divide by zero; with three
                // records, position 7 gives index 1.
                var index = position % Math.Max(1, list.Count);
                // An empty list can only be added to, because cases 3 to 5 need an existing
                // record.
                switch (list.Count == 0 ? 0 : operation)
                {
                    case 0 or 1: list.Add(new() { ID = id }); break;
                    case 2: list.Insert(index, new() { ID = id }); break;
                    case 3: list[index] = new() { ID = id }; break;
                    // The ID changes on the record without any call on the list, so a lookup that
                    // relies on remembered IDs still has to notice.
                    case 4: list[index].ID = id; break;
                    // The same instance now stands in the list twice, so a later change of its ID
                    // takes effect at both places.
                    case 5: list.Add(list[index]); break;
                    case 6: list.RemoveFirst(id); break;
                    default: list.RemoveAll(id); break;
                }
                // Same compares references: among records with equal IDs the earliest must come
                // back, and null where none matches.
                Assert.All(ids, key => Assert.Same(list.FirstOrDefault(record => record.ID == key), list.Find(key)));
            }
        });
    }

    [Fact]
    public void Deleting_by_ID_takes_the_first_object_but_every_underlay()
    {
        var scene = new QDSceneInfo
        {
            QDSceneObjInfos = [new() { ID = "a" }, new() { ID = "a", Name = "second" }],
            QDSceneUnderlayObjInfos = [new() { ID = "a" }, new() { ID = "a" }, new() { ID = "" }],
        };

        scene.Delete("a");
        scene.Delete_Underlay("a");
        scene.Delete_Underlay("");

        Assert.Equal("second", Assert.Single(scene.QDSceneObjInfos).Name);
        Assert.Equal("", Assert.Single(scene.QDSceneUnderlayObjInfos).ID);
        // One object is left, so index 1 is past the end and gives null instead of an exception.
        Assert.Null(scene.GetChild(1));
    }

    [Fact]
    public void A_copy_appends_records_of_its_own_and_leaves_out_what_is_not_stored()
    {
        var scene = new QDSceneInfo { SceneID = "F1", _SceneName = "names" };
        scene.Add(new() { ID = "a", PosX = 2, lastColor = "FF0000" });
        var copy = new QDSceneInfo { QDSceneObjInfos = [new() { ID = "own" }] };

        scene.Copy(copy);

        Assert.Equal(("F1", ""), (copy.SceneID, copy._SceneName));
        Assert.Equal([("own", 0, null), ("a", 2, null)], copy.Items.Select(item => (item.ID, (int)item.PosX, item.lastColor)));
        // The comparison is one-sided: the extra "own" record in copy does not matter when scene
        // is asked, but does when copy is asked.
        Assert.True(scene.Equal(copy));
        Assert.False(copy.Equal(scene));

        // If both scenes shared the record, this change would show in each and they would stay
        // equal.
        copy.Items[1].Desc = "changed";
        Assert.False(scene.Equal(copy));
    }

    [Fact]
    public void Some_members_are_neither_copied_nor_compared()
    {
        var details = new QDPOIObjInfo { ChangeState = "U", centerFontSize = 9, NameVisible = 0, bNameVisibleExist = true };
        var copy = new QDPOIObjInfo();

        details.Copy(copy);

        Assert.Equal(("U", 0f, 0, false), (copy.ChangeState, copy.centerFontSize, copy.NameVisible, copy.bNameVisibleExist));
        // ChangeState is copied yet not compared: the new record is never given "U" and still
        // counts as equal.
        Assert.True(details.Equal(new() { NameVisible = 0 }));
        Assert.True(new QDProjectInfo { POI_Shape = 4 }.Equal(new()));
    }

    [Fact]
    public void Positions_that_differ_are_rounded_in_both_records()
    {
        QDSceneObjInfo a = new() { PosX = 0.125f }, b = new() { PosX = 0.121f };

        // Both values are rounded to two decimals and written back. 0.125 is exact in binary and
        // becomes 0.12, the even neighbour, whereas 0.126 below becomes 0.13.
        Assert.True(a.Equal(b));
        Assert.Equal((0.12f, 0.12f), (a.PosX, b.PosX));
        Assert.False(a.Equal(new() { PosX = 0.126f }));
    }

    /// <summary>
    /// Order is ignored but the number of entries counts, as "a" against "a,a" shows. The differing
    /// changeState has no influence on the result.
    /// </summary>
    [Theory]
    [InlineData("a,b", "b,a", true)]
    [InlineData("", "", true)]
    [InlineData("a", "a,a", false)]
    [InlineData("a,b", "a,c", false)]
    public void Related_beacons_are_compared_in_any_order(string ours, string theirs, bool equal) =>
        Assert.Equal(equal, new QDBeaconObjInfo { relBeacon = ours }.Equal(new() { relBeacon = theirs, changeState = "D" }));
}
