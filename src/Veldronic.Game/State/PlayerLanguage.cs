using Veldronic.Engine;

namespace Veldronic.Game.State;

/// <summary>
/// The one place a behaviour asks "Polish or English now?". In a game scene the answer is the game
/// manager's <see cref="GameManager.Language"/> as it stands at the moment of asking, so a change of
/// it shows at once; in the front end, which has no game manager, it is the language file, read once
/// per scene (the file changes only as the front end moves on to another scene). English without either.
/// </summary>
public sealed class PlayerLanguage
{
    public const string Polish = "PL";
    public const string English = "ENG";

    private readonly GameEngine engine;
    // The game manager found last: asked every frame by the labels, so the scene is searched only
    // when it is gone, switched off or no longer the player's.
    private GameManager? manager;
    private Scene? fileScene;
    private bool filePolish;

    private PlayerLanguage(GameEngine engine) => this.engine = engine;

    private static PlayerLanguage Of(GameEngine engine) => engine.Services.Get(static e => new PlayerLanguage(e));

    /// <summary>True while the player's language is Polish.</summary>
    public static bool IsPolish(GameEngine engine) => Of(engine).ReadPolish();

    /// <summary>"PL" or "ENG".</summary>
    public static string Code(GameEngine engine) => IsPolish(engine) ? Polish : English;

    /// <summary>The text in the player's language.</summary>
    public static string Pick(GameEngine engine, Bilingual text) => text.In(IsPolish(engine));

    private bool ReadPolish()
    {
        var found = Manager();
        if (found is not null) return found.Language == Polish;
        var scene = engine.ActiveScene;
        if (!ReferenceEquals(scene, fileScene))
        {
            fileScene = scene;
            filePolish = GameSaves.Exists(engine, GameManager.LanguageFile)
                && GameSaves.TryRead<lang_data>(engine, GameManager.LanguageFile, out var record)
                && record.language_selected == Polish;
        }
        return filePolish;
    }

    private GameManager? Manager()
    {
        if (manager.IsAlive() && manager!.gameObject.activeInHierarchy && manager.gameObject.tag == Tags.Player
            && ReferenceEquals(manager.gameObject.scene, engine.ActiveScene))
        {
            return manager;
        }
        manager = engine.FindWithTag(Tags.Player)?.GetComponent<GameManager>();
        return manager;
    }
}
