/*
 * Runs a paged picture story from its first page to its exit. Awake loads the pictures and wires
 * the buttons, Start fills the texts and draws the first page, and Update advances the fade and
 * reads the input. Buttons and keys share addPage and substractPage, which move the page index,
 * restart the fade and redraw through reloadImage. That index picks both the picture and the text,
 * so the two lists must keep the same order. The exit button, the action button and cancel all end
 * in KillIntro.
 */
using Veldronic.Engine;
using Veldronic.Game.Player;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The intro picture book (template "00_ui/00_intro/intro_ui"): eight pages, each fading in, paged
/// with the left and right buttons (or keys), left with the quit button on the last page, which
/// gives the HUD back, marks the intro as shown and opens the instruction screen.
/// </summary>
public sealed class intro_script : Behaviour, ICancelClosable
{
    /// <summary>
    /// The page index is appended to this, so page 3 loads "00_ui/00_intro/intro_images/03".
    /// </summary>
    public const string ImagePath = "00_ui/00_intro/intro_images/0";
    public const string InstructionTemplate = "00_ui/01_instructions/instruction";
    public const int LastPage = 7;
    /// <summary>
    /// Opacity gained per second: a page is fully visible after about 2.2 seconds (1 / 0.45).
    /// </summary>
    private const float FadeRate = 0.45f;
    private const float AxisPress = 0.5f;

    public string language = "ENG";
    public Image? story_image;
    public List<string> story_text = new();
    public List<Sprite?> story_images = new();
    public int page;
    public GameObject? leftGrup, rightGrup, quit_grup;
    public Text? textFront, textBack;
    public AudioSource? thisAudio;
    public Color ColorFront, ColorBack;
    public float AlphaOpa;

    private float lastHorizontal;

    protected override void Awake()
    {
        // A picture that fails to load still takes its place as null, which keeps list positions
        // equal to page numbers.
        for (var i = 0; i <= LastPage; i++) story_images.Add(Resources.LoadSprite(ImagePath + i));
        story_image = Child("intro_image")?.GetComponent<Image>();
        leftGrup = Child("left_grup");
        rightGrup = Child("right_grup");
        quit_grup = Child("quit_grup");
        Bind("intro_button_right", addPage);
        Bind("intro_button_left", substractPage);
        Bind("exit_intro", KillIntro);
        textFront = Child("text_front")?.GetComponent<Text>();
        textBack = Child("text_back")?.GetComponent<Text>();
        thisAudio = GetComponent<AudioSource>();
        AlphaOpa = 0;
    }

    protected override void Start()
    {
        // Must come before the first draw, because setTextAtImage writes nothing while story_text
        // is empty.
        setStoryText();
        reloadImage();
        setTextAtImage();
    }

    protected override void Update()
    {
        if (AlphaOpa < 1) AlphaOpa += FadeRate * Time.deltaTime;
        if (AlphaOpa > 1) AlphaOpa = 1;
        if (story_image is not null) story_image.color = new Color(1, 1, 1, AlphaOpa);
        ColorFront = new Color(1, 1, 1, AlphaOpa);
        ColorBack = new Color(0, 0, 0, AlphaOpa);
        if (textFront is not null) textFront.color = ColorFront;
        if (textBack is not null) textBack.color = ColorBack;
        KeyboardControl();
    }

    /// <summary>Left and right turn the pages; the action button turns forward and leaves from the last page.</summary>
    private void KeyboardControl()
    {
        var horizontal = Input.GetAxis("Horizontal");
        // Turns a page only in the frame the axis crosses the threshold: 0.3 to 0.7 turns one, 0.7
        // to 0.9 none. The axis must fall back to 0.5 or less before it can turn forward again.
        if (horizontal < -AxisPress && lastHorizontal >= -AxisPress) substractPage();
        if (horizontal > AxisPress && lastHorizontal <= AxisPress) addPage();
        lastHorizontal = horizontal;
        if (!Input.GetButtonDown("Fire1")) return;
        if (page < LastPage) addPage();
        else KillIntro();
    }

    public void setStoryText()
    {
        if (language == "ENG") story_text.AddRange(IntroTexts.ENG);
        if (language == "PL") story_text.AddRange(IntroTexts.PL);
        // A language other than the two would leave the book without words; it reads in English then.
        if (story_text.Count == 0) story_text.AddRange(IntroTexts.ENG);
    }

    public void addPage()
    {
        // Returning before the fade is reset keeps a press on the last page from blinking the
        // picture or playing the sound.
        if (page > LastPage - 1) return;
        AlphaOpa = 0;
        page++;
        reloadImage();
        thisAudio?.Play();
    }

    public void substractPage()
    {
        if (page <= 0) return;
        AlphaOpa = 0;
        page--;
        reloadImage();
        thisAudio?.Play();
    }

    public void reloadImage()
    {
        if (story_image is not null) story_image.sprite = story_images[page];
        // The right group is not touched here, nor the left one on the last page. Both rely on
        // pages changing by one, since the pages between switch both groups on; a direct jump from
        // 7 to 0 would leave the right group hidden.
        if (page == 0) leftGrup?.SetActive(false);
        if (page == LastPage)
        {
            rightGrup?.SetActive(false);
            quit_grup?.SetActive(true);
        }
        else quit_grup?.SetActive(false);
        if (page is > 0 and < LastPage)
        {
            leftGrup?.SetActive(true);
            rightGrup?.SetActive(true);
        }
        setTextAtImage();
    }

    public void setTextAtImage()
    {
        // With fewer texts than pages, the previous page's words stay on screen.
        if (page >= story_text.Count) return;
        if (textFront is not null) textFront.text = story_text[page];
        if (textBack is not null) textBack.text = story_text[page];
    }

    /// <summary>"Cancel" skips the story the way its last button does: seen, and on to the instructions.</summary>
    public void CloseByCancel() => KillIntro();

    public void KillIntro()
    {
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = true;
        var manager = FindWithTag(Tags.Player)?.GetComponent<GameManager>();
        // Both lookups are guarded, so without a HUD or manager the instructions still open and
        // the intro still goes away.
        if (manager is not null) manager.introStatus = true;
        Instantiate(InstructionTemplate);
        Destroy(gameObject);
    }

    private GameObject? Child(string name) => WindowTree.Named(gameObject, name);

    private void Bind(string name, Action click)
    {
        var go = Child(name);
        // A name absent from the template is skipped, leaving that action to the keys.
        if (go is null) return;
        (go.GetComponent<Button>() ?? go.AddComponent<Button>()).AddListener(click);
    }
}
