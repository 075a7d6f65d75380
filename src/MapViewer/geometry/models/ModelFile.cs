using MapViewer.Importer;

namespace MapViewer;

/// <summary>What the viewer takes from a model file, in the engine's space.</summary>
internal sealed record ModelFile(
    ModelNode Root, MeshCashInfo[] Meshes, ModelMaterial[] Materials, int TextureCount, int CameraCount);

/// <summary>A material of a model file. The path is the one on its author's computer, or null without a texture.</summary>
internal sealed record ModelMaterial(string Name, Color Diffuse, string? TexturePath);
