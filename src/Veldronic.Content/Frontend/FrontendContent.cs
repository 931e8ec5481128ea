using Veldronic.Engine;
using Veldronic.Game.Frontend;

namespace Veldronic.Content.Frontend;

/// <summary>The front end: the language screen, the main menu, the intro, the instructions, the in-game menu and the settings window.</summary>
public sealed class FrontendContent : IContentModule
{
    public void Register(ContentRegistry registry)
    {
        registry.AddScene(LanguageScreen.SceneName, LanguageScreen.Build);
        registry.AddScene(StartMenuScene.SceneName, StartMenuScene.Build);
        registry.AddTemplate(a_00_language_script.LetterTemplate, LanguageScreen.Letter);
        registry.AddTemplate(Veldronic.Game.Effects.shine.Template, LanguageScreen.ShootingStar);
        registry.AddTemplate(IntroWindow.Template, IntroWindow.Build);
        registry.AddTemplate(InstructionWindow.Template, InstructionWindow.Build);
        registry.AddTemplate(IngameMenuWindow.Template, IngameMenuWindow.Build);
        registry.AddTemplate(SettingsMenu.Template, SettingsWindow.Build);
        registry.AddTemplate(ControlsMenu.Template, ControlsWindow.Build);
    }
}
