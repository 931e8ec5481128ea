using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Storage;
using Veldronic.Game.Frontend;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The game's real content in a headless host with a fresh data folder, plus the save files a test sets up first.</summary>
internal sealed class FrontendHost : IDisposable
{
    /// <summary>A scene only these tests know, for a saved game that continues somewhere else than the first scene.</summary>
    public const string SavedScene = "saved_elsewhere";

    public FrontendHost(string? language = null, bool savedGame = false)
    {
        var content = GameContent.CreateRegistry();
        content.AddScene(SavedScene, static _ => { });
        Host = new HeadlessHost(content);
        Saves = new SaveFiles(Host.DataFolder);
        if (language is not null) Saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        if (savedGame) Saves.Write(GameManager.GameFile, new gmdata { sceneName = SavedScene, enigmacode = "111", introPlay = true });
    }

    public HeadlessHost Host { get; }
    public SaveFiles Saves { get; }
    public string? SceneName => Host.Scene?.name;

    public a_00_start_menu Menu => Host.Get<a_00_start_menu>("menu_canvas");
    public universal_led_writer Led => Host.Get<universal_led_writer>("text_led");

    public FrontendHost OpenMenu()
    {
        Host.Load("start_menu");
        Host.Step();
        return this;
    }

    /// <summary>Lets the typewriter finish the screen and returns what it shows.</summary>
    public string Screen()
    {
        Host.StepUntil(() => !Led.writeOn, 2000);
        return Led.thisTextComponent!.text;
    }

    /// <summary>A press of the on-screen enter button, then a frame (which also spends a debounce set by it).</summary>
    public void Enter() => Host.Click("button_enter");
    public void Up() => Host.Click("button_up");
    public void Down() => Host.Click("button_down");

    public void Dispose() => Host.Dispose();
}
