namespace Brinewake.Presentation;

// Drawing side of the ocean: filled in once the rendering layer is in.
public sealed partial class OceanCS
{
    private void SetupOffscreenRendering() { }
    private void DressTile(Engine.Core.GameObject tile) { }
    private void UploadNormalMaps() { }
    private void ApplyWaterColor() { }
    private void ApplyFrameValues(float t) { }
    private void UploadSurface() { }
}
