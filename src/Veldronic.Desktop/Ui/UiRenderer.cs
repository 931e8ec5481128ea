using Raylib_cs;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using EngineImage = Veldronic.Engine.UI.Image;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// Draws every enabled canvas over the 3D world in the engine's order (sorting order, then creation),
/// each element back to front as the engine's draw list gives them. The layout is the engine's: it is
/// authored at the reference resolution and scaled to the window, so it looks alike at any size.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly ImageDrawer images = new();
    private readonly TextDrawer texts;

    public UiRenderer(Engine.Resources.ResourceManager resources) => texts = new TextDrawer(resources);

    public bool HasDefaultFont => texts.HasDefaultFont;

    public void Draw(GameEngine engine, int screenHeight)
    {
        texts.BeginFrame();
        var list = engine.Ui.DrawList();
        if (list.Count == 0) return;
        // Mirrored (negative scale) elements turn their quads around; the UI has no back faces to skip.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            switch (item.Graphic)
            {
                case EngineImage image: images.Draw(image, item.Local, item.ToScreen, screenHeight); break;
                case Text text: texts.Draw(text, item.Local, item.ToScreen, screenHeight); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        images.Dispose();
        texts.Dispose();
    }
}
