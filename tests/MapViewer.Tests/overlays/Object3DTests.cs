/*
 * Checks 3D objects, each a holder in the system's dictionary with the loaded model as its one
 * child. Commands create, show, place and delete them, and the census of the world reveals what is
 * left over or loaded twice.
 */
namespace MapViewer.Tests;

public class Object3DTests : OverlayTest
{
    private static QV3DObject Holder => Scenes.m_h3DObjectSystem.m_Dict["a"];
    /// <summary>
    /// Asserts a single child, so a model left behind by a second creation fails the test.
    /// </summary>
    private static SceneObject Model => Assert.Single(Holder.Owner.Children);

    [Fact]
    public void A_model_is_shown_placed_turned_and_deleted_apart_from_its_twin()
    {
        // The twin loads the model first, so creating "a" must add no mesh.
        Do("create3dObject", "twin", "cube.fbx", 1);
        Census before = Viewer.World.Census;
        Do("create3dObject", "a", "cube.fbx", 3);
        Assert.Empty(Drawn(Holder));
        Assert.Equal(before.Meshes, Viewer.World.Census.Meshes);

        Do("set3dObjectVisible", "a", true);
        Do("set3dObjectPosition", "a", 0, 0, 0, -5, 0, 0);
        // A direction of zero keeps the earlier heading, so the model still faces -X below.
        Do("set3dObjectPosition", "a", 10, 2, 30, 0, 0, 0);
        Do("set3dObjectViewType", "a", "2D");
        // The cube of scale 3 stands on its position: 2 + 3 / 2 gives the centre height of 3.5.
        Near(new(10, 3.5f, 30), Assert.Single(Drawn(Holder)).Bounds.Center);
        Near(-Vectors.Right, Model.Forward);
        Assert.Equal(Layer.Overlay, LayerOfAll(Holder));
        Assert.Empty(Drawn(Scenes.m_h3DObjectSystem.m_Dict["twin"]));

        Do("delete3dObject", "a");
        // Showing a deleted ID must not bring anything back.
        Do("set3dObjectVisible", "a", true);
        Assert.Equal(before, Viewer.World.Census);
    }

    [Fact]
    public void Creating_again_starts_afresh_unless_the_model_is_missing()
    {
        Do("create3dObject", "a", "cube.fbx", 1);
        Do("set3dObjectVisible", "a", true);
        Do("set3dObjectPosition", "a", 10, 2, 30, 1, 0, 0);
        Do("set3dObjectViewType", "a", "2D");

        // A missing model leaves an existing object as it was and creates none for a new ID.
        Fails("missing.fbx", "create3dObject", "a", "missing.fbx", 1);
        Fails("missing.fbx", "create3dObject", "b", "missing.fbx", 1);
        Assert.Equal(("cube.fbx", true), (Model.Name, Model.IsActive));

        Do("create3dObject", "a", "other.fbx", 1);
        // A successful second creation discards visibility, position and view type together.
        Assert.Equal(("other.fbx", false, Vector3.Zero), (Model.Name, Model.IsActive, Model.Position));
        Assert.Equal(Layer.Default, LayerOfAll(Holder));
    }
}
