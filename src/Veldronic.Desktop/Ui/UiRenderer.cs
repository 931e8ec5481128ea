using Raylib_cs;
using Veldronic.Desktop.Rendering;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using EngineImage = Veldronic.Engine.UI.Image;

namespace Veldronic.Desktop.Ui;

/// <summary>
/// Draws every enabled canvas over the 3D world in the engine's order (sorting order, then creation),
/// each element back to front as the engine's draw list gives them. The layout is the engine's: it is
/// authored at the reference resolution and scaled to the window, so it looks alike at any size.
/// Canvases lie over the world whatever their plane distance (a wall near the camera must not cut a
/// window); the 3D models inside a canvas placed on the camera are drawn on top of that canvas.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly ImageDrawer images = new();
    private readonly TextDrawer texts;

    public UiRenderer(Engine.Resources.ResourceManager resources) => texts = new TextDrawer(resources);

    public bool HasDefaultFont => texts.HasDefaultFont;

    /// <summary>What the UI keeps loaded: font faces and textures.</summary>
    public (int Faces, int Textures) Resident => (texts.FaceCount, images.TextureCount);

    public void Draw(GameEngine engine, int screenHeight, SceneRenderer scene)
    {
        texts.BeginFrame();
        var list = engine.Ui.DrawList();
        // Everything here is placed in framebuffer pixels: drop raylib's high-DPI screen scale, which
        // would scale window units up to pixels a second time. The cursor, drawn next, relies on it too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored (negative scale) elements turn their quads around; the UI has no back faces to skip.
        Rlgl.DisableBackfaceCulling();
        Canvas? canvas = null;
        var room = 1f;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!ReferenceEquals(item.Canvas, canvas))
            {
                images.Blend();
                if (canvas is not null) FinishCanvas(canvas, scene);
                canvas = item.Canvas;
                room = TextRoom(engine, canvas);
            }
            switch (item.Graphic)
            {
                case EngineImage image: images.Draw(image, item.Local, item.ToScreen, screenHeight); break;
                case Text text:
                    images.Blend();
                    texts.Draw(text, item.Local, item.ToScreen, screenHeight, room);
                    break;
            }
        }
        images.Blend();
        if (canvas is not null) FinishCanvas(canvas, scene);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        scene.DrawRemainingCanvasContent();
    }

    /// <summary>What is left of the player's text size once the canvas has grown as far as the screen lets it.</summary>
    private static float TextRoom(GameEngine engine, Canvas? canvas)
    {
        var wanted = UiTextScale.Of(engine).Factor;
        if (wanted <= 1f || canvas?.gameObject.GetComponent<RectTransform>() is not { } root) return 1f;
        int w = engine.Input.screenWidth, h = engine.Input.screenHeight;
        return wanted * UiLayout.ScaleFactor(w, h) / UiLayout.RootScale(root, w, h);
    }

    /// <summary>
    /// Draws the texts of a UI tree that belongs to no scene (the host's own notes) over everything drawn
    /// so far, laid out, set in the fonts and drawn exactly as the game's canvases are. Call it after
    /// <see cref="Draw"/> in the same frame.
    /// </summary>
    public void DrawOverlay(GameObject root, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawTexts(root, screenWidth, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTexts(GameObject go, int screenWidth, int screenHeight)
    {
        if (!go.activeSelf) return;
        if (go.GetComponent<Text>() is { enabled: true } text && go.GetComponent<RectTransform>() is { } rect)
        {
            var (local, toScreen) = UiLayout.Resolve(rect, screenWidth, screenHeight);
            texts.Draw(text, local, toScreen, screenHeight);
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) DrawTexts(t.GetChild(i).gameObject, screenWidth, screenHeight);
    }

    /// <summary>A window's own 3D models go on top of its UI, under the canvases drawn after it.</summary>
    private static void FinishCanvas(Canvas canvas, SceneRenderer scene)
    {
        Rlgl.DrawRenderBatchActive();
        scene.DrawCanvasContent(canvas);
        Rlgl.DisableBackfaceCulling();
    }

    public void Dispose()
    {
        images.Dispose();
        texts.Dispose();
    }
}
