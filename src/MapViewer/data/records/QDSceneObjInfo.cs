namespace MapViewer;

/// <summary>A placed object of a scene: a facility, POI, text, image or space.</summary>
public sealed class QDSceneObjInfo : IdentifiedRecord<QDSceneObjInfo>, IPlacedRecord
{
    [Stored] public string? Name { get; set; }
    [Stored] public float PosX { get; set; }
    [Stored] public float PosY { get; set; }
    [Stored] public float PosZ { get; set; }
    [Stored] public float RotX { get; set; }
    [Stored] public float RotY { get; set; }
    [Stored] public float RotZ { get; set; }
    [Stored] public float ScaleX { get; set; }
    [Stored] public float ScaleY { get; set; }
    [Stored] public float ScaleZ { get; set; }
    [Stored] public string? Desc { get; set; }

    /// <summary>A value of <see cref="QVScene.eModelType"/>.</summary>
    [Stored] public int ModelType { get; set; }

    /// <summary>The theme's template for a facility; otherwise the scene's POI, text or image record.</summary>
    [Stored] public string? ModelID { get; set; }

    [Stored] public int IsConnected { get; set; }
    [Stored] public string? ConnectedObjectID { get; set; }
    [Stored] public string FBXFile { get; set; } = "";
    [Stored] public string? Color { get; set; } = "";
    [Wrapped(Empty = 1)] public int Visible { get; set; } = 1;
    [Wrapped] public int Transparency { get; set; }

    public string? lastColor { get; set; }

    /// <summary>Positions that differ are first rounded to two decimals, in both records.</summary>
    public override bool Equal(QDSceneObjInfo newInfo)
    {
        this.RoundPositionsIfDifferent(newInfo);
        return base.Equal(newInfo);
    }
}
