namespace MapViewer;

/// <summary>What the viewer takes from a model file, in the engine's space.</summary>
internal sealed record ModelFile(
    ModelNode Root, MeshCashInfo[] Meshes, ModelMaterial[] Materials, int TextureCount, int CameraCount);

/// <summary>A node of a model file, placed relative to its parent. Its meshes are places in the file's list.</summary>
internal sealed record ModelNode(string Name, Matrix4x4 Transform, IReadOnlyList<int> Meshes, IReadOnlyList<ModelNode> Children);

/// <summary>A material of a model file. The path is the one on its author's computer, or null without a texture.</summary>
internal sealed record ModelMaterial(string Name, Color Diffuse, string? TexturePath);
