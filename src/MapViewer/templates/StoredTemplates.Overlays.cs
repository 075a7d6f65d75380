/*
 * Builds what is laid over a map: balloons, tooltips, tags, view areas, crane zones, device models
 * and route arrows. Simple overlays are one object with a component and perhaps a text or image
 * child. View areas and cranes come in two stages: the registered template is a holder, which is
 * given a second template for the shape itself. Flat parts that share a plane are ordered by
 * LiesOn, which names the renderer they are drawn upon.
 */
namespace MapViewer;

public static partial class StoredTemplates
{
    private const string ZoneShader = "Legacy Shaders/Transparent/DiffuseEx";
    private const int OverlayFontSize = 24;

    private static void AddOverlays(TemplateStore store)
    {
        store.Add(OverlayTemplates.Balloon, TextBalloon);
        store.Add(OverlayTemplates.IconTooltip, () => WithPixelText(Carrying<QVBalloonImageEx>()));
        store.Add(OverlayTemplates.AirTag, AirTag);
        store.Add(OverlayTemplates.Object3D, Carrying<QV3DObject>);
        store.Add(OverlayTemplates.ViewArea, ViewArea);
        store.Add(OverlayTemplates.Towercrane, Towercrane);
        store.Add(OverlayTemplates.Device, Carrying<QVDevice>);
        // The shared shapes are read inside the lambda, so registering the template does not
        // itself touch them.
        store.Add(OverlayTemplates.Beacon, () => DeviceModel(OverlayShapes.Shared.Beacon));
        store.Add(OverlayTemplates.AccessPoint, () => DeviceModel(OverlayShapes.Shared.AccessPoint));
        store.Add(OverlayTemplates.Cctv, () => DeviceModel(OverlayShapes.Shared.Cctv));
        store.Add(OverlayTemplates.RouteArrow, RouteArrow);
    }

    private static SceneObject TextBalloon()
    {
        SceneObject balloon = Carrying<QVBalloon>();
        TextMesh text = new SceneObject("text", balloon).Add<TextMesh>();
        (text.DefaultFontSize, text.CharacterSize, text.LineSpacing) = (OverlayFontSize, 2, 0.7f);
        (text.Anchor, text.Alignment) = (TextAnchor.MiddleCenter, TextAlignment.Center);
        // The collider sits on the text's object, not on the balloon's root.
        text.Owner.Add<BoxCollider>().IsBillboard = true;
        return balloon;
    }

    /// <summary>
    /// The children are made in the order icon, text, bg.
    /// </summary>
    private static SceneObject AirTag()
    {
        SceneObject tag = Carrying<QVAirTag>();
        AddImage("icon");
        WithPixelText(tag);
        AddImage("bg");
        return tag;

        // The image starts with no mesh, and each has a material of its own, so a change to the
        // icon's leaves the background's alone.
        void AddImage(string name) =>
            new SceneObject(name, tag).AddMesh(null, new Material(OverlayImage.IconShader) { Name = "matImage" });
    }

    /// <summary>Adds a text that hangs from its upper left corner, and whose font size is in the overlay's units.</summary>
    private static SceneObject WithPixelText(SceneObject overlay)
    {
        TextMesh text = new SceneObject("text", overlay) { LocalScale = new(20, 20, 1) }.Add<TextMesh>();
        (text.DefaultFontSize, text.CharacterSize, text.LineSpacing) = (OverlayFontSize, 0.5f, 0.6f);
        return overlay;
    }

    private static SceneObject ViewArea()
    {
        SceneObject holder = Carrying<QVViewArea>();
        // Require finds the component that Carrying has just added. The holder has no shape of its
        // own, only the means to make one.
        holder.Require<QVViewArea>().CylinderTemplate = new Template(CylinderWithCompass);
        return holder;
    }

    private static SceneObject CylinderWithCompass()
    {
        SceneObject area = Carrying<QVCylinderObj>();
        MeshRenderer cylinder = AddZone(area, "Cylinder", "Cylinder001", OverlayShapes.Shared.Cylinder);
        var ink = new Material(OverlayImage.IconShader) { Color = new Color32(45, 52, 64) };
        // A copy, so that the red set on it does not reach the bars and the other three marks.
        Material northInk = ink.Copy();
        northInk.Color = new Color32(205, 45, 40);

        // The whole compass lies in one plane, so it is drawn in a fixed order: the bars, the marks, their letters.
        MeshRenderer firstBar = AddBar("Bar_0", 0);
        // The second bar crosses the first at a right angle and is drawn upon it, since they
        // overlap in the middle.
        AddBar("Bar_1", 90).LiesOn = firstBar;
        AddMark("N", Vectors.Forward, northInk);
        AddMark("E", Vectors.Right, ink);
        AddMark("S", -Vectors.Forward, ink);
        AddMark("W", -Vectors.Right, ink);
        return area;

        // The part is a child of the area, not of the cylinder, so the cylinder's scale does not
        // distort it. It follows an empty marker under the cylinder instead, at the top face: the
        // centre is (0, 1, 0), and "E" is at (0.5, 1, 0) on the rim, wherever scaling takes that
        // point.
        MeshRenderer AddOnTop(string name, Vector3 direction, Mesh mesh, Material material)
        {
            var part = new SceneObject(name, area);
            part.Add<QVFollowAreaIcon>().m_oFollow =
                new SceneObject($"Follow_{name}", cylinder.Owner) { LocalPosition = Vectors.Up + direction / 2 };
            return part.AddMesh(mesh, material);
        }

        // The zero direction puts both bars at the centre of the top face. The scale narrows the
        // square to a fifth in z, and the angle then turns that strip about the vertical axis.
        MeshRenderer AddBar(string name, float angle)
        {
            MeshRenderer bar = AddOnTop(name, Vector3.Zero, OverlayShapes.Shared.Square, ink);
            (bar.Owner.LocalRotation, bar.Owner.LocalScale) = (Rotations.Euler(0, angle, 0), new(1, 1, 0.2f));
            return bar;
        }

        void AddMark(string letter, Vector3 direction, Material material)
        {
            MeshRenderer mark = AddOnTop($"Quad_{letter}", direction, OverlayShapes.Shared.Disc, material);
            // As a child of the disc the letter moves with it, and the quarter turn about x lays
            // the text flat.
            TextMesh text = new SceneObject("Letter", mark.Owner) { LocalRotation = Rotations.Euler(90, 0, 0) }.Add<TextMesh>();
            (text.Text, text.FontSize, text.Style, text.Anchor) = (letter, 7, FontStyle.Bold, TextAnchor.MiddleCenter);
            // Both name the first bar as their base, not each other. The disc is made before its
            // letter.
            mark.LiesOn = text.LiesOn = firstBar;
        }
    }

    /// <summary>
    /// Works as ViewArea does: the holder is given the template from which the crane's zone is
    /// made.
    /// </summary>
    private static SceneObject Towercrane()
    {
        SceneObject holder = Carrying<QVTowercrane>();
        holder.Require<QVTowercrane>().ModelTemplate = new Template(CraneZone);
        return holder;
    }

    // The parts are drawn from the outside in, so that each shows on the one before where their tops lie in one plane.
    private static SceneObject CraneZone()
    {
        var crane = new SceneObject();
        // The outer circle is the base that the inner circle and the bar both lie on, so it has to
        // be made first.
        MeshRenderer outer = AddZone(crane, "Circle_Out", "cylinder01", OverlayShapes.Shared.Cylinder);
        AddZone(crane, "Circle_In", "cylinder01", OverlayShapes.Shared.Cylinder).LiesOn = outer;
        AddZone(crane, "Bar_In", "Cube", OverlayShapes.Shared.Jib).LiesOn = outer;
        return crane;
    }

    /// <summary>Adds a part that is scaled to a zone's size, with the mesh that shows it.</summary>
    private static MeshRenderer AddZone(SceneObject parent, string name, string meshName, Mesh mesh)
    {
        // Two nested objects stand above the mesh: the named part, then "Model". The renderer
        // returned belongs to the innermost object, so its Owner is neither of these.
        var model = new SceneObject("Model", new SceneObject(name, parent));
        // A new material for each part lets one be coloured without the others.
        return new SceneObject(meshName, model).AddMesh(mesh, new Material(Shader.Find(ZoneShader)));
    }

    /// <summary>
    /// AddMesh returns the renderer and Add the collider, so the chain goes back through Owner each
    /// time to reach the object.
    /// </summary>
    private static SceneObject DeviceModel(Mesh mesh) =>
        new SceneObject().AddMesh(mesh, new Material(Shader.VertexColoredOpaque)).Owner.Add<BoxCollider>().Owner;

    /// <summary>
    /// The arrow is a mesh with a material and no component of the viewer's own. Its shader is
    /// found by the name that ZPPassMaterial holds, which keeps the two in step.
    /// </summary>
    private static SceneObject RouteArrow() =>
        new SceneObject().AddMesh(OverlayShapes.Shared.ArrowHead, new Material(Shader.Find(ZPPassMaterial.ShaderName))).Owner;
}
