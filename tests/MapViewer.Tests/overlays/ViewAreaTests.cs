/*
 * Tests the view area overlay, a cylinder with an optional compass on its top rim. An area is
 * created hidden, then placed and shown by separate commands, so the tests send those before they
 * measure what is drawn. Positions are checked against the foot of the cylinder, the point from
 * which its height and compass are reckoned.
 */
namespace MapViewer.Tests;

public class ViewAreaTests : OverlayTest
{
    private static QVViewArea Area => Scenes.m_hViewAreaSystem.m_Dict["a"];

    [Fact]
    public void An_area_stands_on_its_position_with_the_compass_on_its_rim()
    {
        Census before = Viewer.World.Census;
        Do("createViewArea", "a", "FF000080", 5, 3, 90, 0, 20, true, "2D");
        Assert.Empty(Drawn(Area));

        Do("setViewAreaPositionByPoiId", "a", "cafe", 1, 2, 3);
        Do("setViewAreaVisible", "a", true);
        // The three numbers are an offset from the poi and not a position of their own.
        Vector3 foot = Cafe + new Vector3(1, 2, 3);
        Renderer cylinder = PartOf(Area, "Cylinder001");
        Near(foot + new Vector3(-5, 0, -5), cylinder.Bounds.Min);
        Near(foot + new Vector3(5, 3, 5), cylinder.Bounds.Max);
        // The last two digits of the colour are its alpha, 80 being 128 of 255. The type "2D" puts
        // the whole tree on the overlay layer.
        Assert.Equal((Red with { A = 128 / 255f }, Layer.Overlay), (cylinder.SharedMaterial?.Color, LayerOfAll(Area)));

        // North lies towards +X and east towards -Z, at radius 5 and on the top at height 3. The
        // two bars cross the full width of 10.
        Near(foot + new Vector3(5, 3, 0), PartOf(Area, "Quad_N").Bounds.Center);
        Near(foot + new Vector3(0, 3, -5), PartOf(Area, "Quad_E").Bounds.Center);
        Near(new(2, 0, 2), PartOf(Area, "Quad_W").Bounds.Size);
        Assert.Equal(10, PartOf(Area, "Bar_0").Bounds.Size.Z, 0.001f);
        Assert.Equal(10, PartOf(Area, "Bar_1").Bounds.Size.X, 0.001f);
        Near(foot + new Vector3(0, 0, 10), Viewer.Project.GetViewAreaPosition("a", 90, 10));

        Do("deleteViewArea", "a");
        Assert.Equal(before, Viewer.World.Census);
        // An unknown id gives the zero vector, so a caller can't tell it from an area at the
        // origin.
        Assert.Equal(Vector3.Zero, Viewer.Project.GetViewAreaPosition("a", 90, 10));
    }

    [Fact]
    public void Creating_again_changes_the_look_keeps_the_place_and_hides()
    {
        Do("createViewArea", "a", "FF0000", 5, 3, 0, 0, 20, true, "2D");
        Do("setViewAreaPosition", "a", 10, 0, 0);
        Do("setViewAreaVisible", "a", true);
        Do("setViewAreaColor", "a", "0000FF");
        // A bad colour must leave an existing area as it was, and must also fail for an id that is
        // new.
        Fails("XX0000", "createViewArea", "a", "XX0000", 1, 1, 0, 0, 20, true, "3D");
        Fails("XX0000", "createViewArea", "b", "XX0000", 1, 1, 0, 0, 20, true, "3D");
        Assert.Equal((Blue, new Vector3(10, 3, 10)), (Area.m_mat.Color, Drawn(Area)[0].Bounds.Size));

        Do("createViewArea", "a", "00FF00", 2, 1, 0, 0, 20, false, "3D");
        Assert.Empty(Drawn(Area));

        Do("setViewAreaVisible", "a", true);
        // Centre x 10 is left from setViewAreaPosition, while radius 2 and height 1 are new.
        // Assert.Single also proves that the compass is gone, since the second create passes false
        // for it.
        Assert.Equal(new Bounds(new(8, 0, -2), new(12, 1, 2)), Assert.Single(Drawn(Area)).Bounds);
        Assert.Equal((Green, Layer.Default), (Area.m_mat.Color, LayerOfAll(Area)));
    }
}
