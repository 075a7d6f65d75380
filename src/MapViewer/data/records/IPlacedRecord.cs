namespace MapViewer;

/// <summary>A record with a position in the world.</summary>
public interface IPositionedRecord
{
    float PosX { get; set; }
    float PosY { get; set; }
    float PosZ { get; set; }
}

/// <summary>What placed objects and underlays share: a placement and a look.</summary>
public interface IPlacedRecord : IPositionedRecord
{
    string? ID { get; }
    string? Name { get; }
    string? FBXFile { get; }
    float RotX { get; set; }
    float RotY { get; set; }
    float RotZ { get; set; }
    float ScaleX { get; set; }
    float ScaleY { get; set; }
    float ScaleZ { get; set; }

    /// <summary>Hexadecimal; empty where the object has no colour of its own.</summary>
    string? Color { get; set; }

    /// <summary>1 when shown.</summary>
    int Visible { get; set; }

    /// <summary>From 0, opaque, to 255.</summary>
    int Transparency { get; set; }

    /// <summary>The colour that the host applied last. It is not saved.</summary>
    string? lastColor { get; set; }
}

/// <summary>The coordinates of a record as vectors.</summary>
public static class RecordPlacement
{
    extension(IPositionedRecord record)
    {
        public Vector3 Position
        {
            get => new(record.PosX, record.PosY, record.PosZ);
            set => (record.PosX, record.PosY, record.PosZ) = (value.X, value.Y, value.Z);
        }

        internal void RoundPositionsIfDifferent(IPositionedRecord other)
        {
            if (record.Position == other.Position)
                return;

            record.Position = QVMathUtil.RoundToHundredths(record.Position);
            other.Position = QVMathUtil.RoundToHundredths(other.Position);
        }
    }

    extension(IPlacedRecord record)
    {
        /// <summary>In degrees.</summary>
        public Vector3 EulerAngles
        {
            get => new(record.RotX, record.RotY, record.RotZ);
            set => (record.RotX, record.RotY, record.RotZ) = (value.X, value.Y, value.Z);
        }

        public Vector3 Scale
        {
            get => new(record.ScaleX, record.ScaleY, record.ScaleZ);
            set => (record.ScaleX, record.ScaleY, record.ScaleZ) = (value.X, value.Y, value.Z);
        }

        public void ApplyPlacementTo(SceneObject obj) =>
            (obj.Position, obj.Rotation, obj.LocalScale) = (record.Position, Rotations.Euler(record.EulerAngles), record.Scale);

        public void TakePlacementFrom(SceneObject obj) =>
            (record.Position, record.EulerAngles, record.Scale) = (obj.Position, QVMathUtil.FromQ2(obj.Rotation), obj.LocalScale);
    }
}
