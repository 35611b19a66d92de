namespace Tarnwick.Engine.RaylibBackend;

/// <summary>What a window holds on the graphics device: uploaded meshes, textures, render textures and merged static meshes.</summary>
public readonly record struct DeviceResourceCounts(int Meshes, int Textures, int RenderTextures, int StaticBatches);
