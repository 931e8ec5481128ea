using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>
/// The action dispatch of <see cref="a_joystick"/>: what the action does, decided by the name or tag
/// of the object the player stands at. Every row whose condition holds runs, in table order, and each
/// row reads the object's name and tag afresh. Windows of devices that the game does not have yet are
/// logged and leave the HUD as it is.
/// </summary>
public sealed partial class a_joystick
{
    public const string TransferTemplate = "00_ui/BOX";
    public const string DatasetteTemplate = "00_ui/c64puzzle/c64_magnet";
    public const string TransformerTemplate = "00_ui/transformator_ui/transformator_ui";
    public const string MonologTemplate = "00_ui/dialog_box/player_monolog";
    public const string MusicBoxTemplate = "00_ui/pozytywka_ui/pozytywka_canvas";
    public const string RadioTemplate = "00_ui/radio_ui/radio_ui";
    public const string NumpadTemplate = "00_ui/bunker_numpad/bunker_numpad";
    public const string EnigmaTemplate = "00_ui/enigma_ui/enigma_canvas";
    public const string LockedDoorTemplate = "00_ui/gosp_door/gosp_Canvas";
    public const string CodesTemplate = "00_ui/kody_ui/kody_ui";
    public const string BeeMachineTemplate = "00_ui/pszczela_maszyna_ui/pszczela_maszyna_ui_01";
    public const string PosterTemplate = "00_ui/plakat_ui/plakat_ui";
    public const string PosterImage = "plakat_ui_image";
    public const string Poster0 = "00_ui/plakat_ui/PP0";
    public const string Poster1 = "00_ui/plakat_ui/PP1";
    public const string TerminalTemplate = "00_ui/terminal_ui/terminal_ui";
    public const string BagPickupSound = "00_audio/bag";
    public const string DoorSound = "00_audio/door";
    /// <summary>The quest's power flag, set once the transformer works again.</summary>

    private const float DoorVolume = 0.8f;

    /// <summary>Gate slots and the flower pot: their window opens only while their step is not done.</summary>
    private static readonly ImmutableArray<(string Name, string Template)> QuestSockets =
    [
        (Name: "brama_ksiega", Template: "00_ui/brama_ui/brama_ui_ksiega"),
        (Name: "miecz_slot", Template: "00_ui/brama_ui/brama_ui_miecz"),
        (Name: "serce_slot", Template: "00_ui/brama_ui/brama_ui_serce"),
    ];

    /// <summary>The action: acts on the game manager's interact object.</summary>
    public void makeAction()
    {
        Log("action_pressed");
        var target = gameManager?.interactObject;
        if (!target.IsAlive()) return;
        var o = target!;

        if (o.GetComponent<x_container>() is not null)
        {
            OpenWindow(TransferTemplate);
            playszafka();
        }
        if (o.tag == Tags.Magnet) OpenWindow(DatasetteTemplate);
        if (o.name == "transformator_quest") Transformer(o);
        if (o.name == "plecak") TakeBackpack(o);
        if (o.name == "exit_door") ExitDoor();
        if (o.name == "domek_enter_door")
        {
            playszafka();
            MovePlayerTo("domek_enter_point");
        }
        if (o.name == "pozytywka_kollider") OpenWindow(MusicBoxTemplate);
        if (o.name == "ksiega_blat")
        {
            Bag()?.Add("ksiega");
            gameManager!.Save_GM_Data();
            Destroy(o);
        }
        if (o.name == "radio_collider") OpenWindow(RadioTemplate);
        if (o.name == "bunker_door_in") OpenWindow(NumpadTemplate);
        if (o.name == "00_bunker_enter_koll")
        {
            MovePlayerTo("00_bunker_main_enter");
            UseAudio?.PlayOneShot(Resources.LoadAudio(DoorSound), DoorVolume);
        }
        if (o.tag == Tags.Teleport) o.SendMessage(Messages.TeleportPlayer);
        if (o.name == "00_enigma")
        {
            Log("start enigma!");
            OpenWindow(EnigmaTemplate);
        }
        if (o.name == "telegram") TakeTelegram();
        if (o.name == "00_gosp_info") OpenWindow(LockedDoorTemplate);
        if (o.name == "kartka_kody")
        {
            // Not saved, and the sheet stays: every press takes another page.
            Bag()?.Add("zwoj");
            OpenWindow(CodesTemplate);
        }
        // A solved machine is not dealt out again: its remark says it is done.
        if (o.name == "pszczela_maszyna" && !StepDone(gosp_puzzle_script.SafeMarker)) OpenWindow(BeeMachineTemplate);
        if (o.name == "stage_plakat_00") Poster(Poster0);
        if (o.name == "stage_plakat_01") Poster(Poster1);
        foreach (var (name, window) in QuestSockets)
            if (o.name == name && !StepDone(name)) OpenWindow(window);
        if (o.name is "terminal_bunker_collider0" or "terminal_bunker_collider1" or "terminal_bunker_collider2") OpenWindow(TerminalTemplate);
        if (o.name == "donica_quest" && !StepDone("donica_quest")) OpenWindow(Templates.FlowerPot);
        // A remark with nothing to say until its step is done stays quiet before (the bee machine's).
        if (o.GetComponent<ActionRemark>() is { } remark && remark.Line() is { Length: > 0 } line) Say(line);
    }

    /// <summary>The character says <paramref name="line"/> in the monologue box.</summary>
    private void Say(string line)
    {
        if (OpenWindow(MonologTemplate) is null) return;
        var box = FindWithTag(y_02_monolog_text.MonologTag)?.GetComponent<y_02_monolog_text>();
        if (box is null) return;
        box.Monolog = line;
        box.writeText();
    }

    private void Transformer(GameObject o)
    {
        var quest = Find(ObjectNames.SceneScripts)?.GetComponent<scene_tutorial_script>();
        if (quest is not { zasilanie: true }) OpenWindow(TransformerTemplate);
        // The flag as it stands after the first half, so one press never does both.
        if (quest is { zasilanie: true } && FindWithTag(info_window.WindowTag) is null)
            o.GetComponent<info_window>()?.callWindow();
    }

    /// <summary>Takes the backpack: the pack on the back shows, the containers open, the game is saved; the bag icon follows the flag.</summary>
    private void TakeBackpack(GameObject backpack)
    {
        gameManager!.bag_taken = true;
        var pack = FindWithTag(Tags.Backpack)?.GetComponent<MeshRenderer>();
        if (pack is not null) pack.enabled = true;
        backpack.SendMessage(Messages.TurnOnContainers);
        // Written while the backpack still stands in the scene: the record says it was taken.
        gameManager.Save_GM_Data();
        FindWithTag(Tags.ConsoleText)?.GetComponent<y_01_player_console>()?.Restart(y_01_player_console.IdleLine);
        FindWithTag(Tags.MainCamera)?.GetComponent<AudioSource>()?.PlayOneShot(Resources.LoadAudio(BagPickupSound));
        Destroy(backpack);
    }

    private void ExitDoor()
    {
        if (gameManager!.bag_taken)
        {
            MovePlayerTo("house_exit");
            playszafka();
            return;
        }
        if (OpenWindow(MonologTemplate) is null) return;
        FindWithTag(Tags.MainCamera)?.GetComponent<y_02_texty>()?.HouseExitText();
        FindWithTag(y_02_monolog_text.MonologTag)?.GetComponent<y_02_monolog_text>()?.writeText();
    }

    private void TakeTelegram()
    {
        var telegram = Find("telegram");
        var saver = telegram?.GetComponent<a_00_status_saver>();
        // Its status (taken from the desk) and the bag that holds it are one save: never gone from both.
        using var commit = GameSaves.For(EngineRef).BeginCommit();
        if (saver is not null)
        {
            saver.wasSaved = true;
            saver.Save_Obj_Data();
        }
        Bag()?.Add("telegram");
        gameManager!.Save_GM_Data();
        commit.Commit();
        Destroy(telegram);
    }

    private void Poster(string sprite)
    {
        if (OpenWindow(PosterTemplate) is null) return;
        var image = Find(PosterImage)?.GetComponent<Image>();
        if (image is not null) image.sprite = Resources.LoadSprite(sprite);
    }

    /// <summary>The quest step of the named object is done (its status saver says so).</summary>
    private bool StepDone(string objectName) => Find(objectName)?.GetComponent<a_00_status_saver>()?.wasSaved ?? false;

    private List<string>? Bag() => x_inventory.OfScene(EngineRef)?.myList;
}
