using System.Globalization;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The sliding picture (window "gosp_puzzle(Clone)"): builds a 5 × 5 grid one cell at a time with
/// the eleven pieces of the drawing, scattered by a few random shifts undone; row buttons shift a row
/// right, column buttons a column down, each cyclically. When the cells show the drawing the safe
/// opens and the window closes. The start is a handful of presses from the drawing, so a player who
/// looks can work it out; the hint knows the way back from wherever the player has gone.
/// </summary>
public sealed class gosp_puzzle_script : Behaviour, IHintSteps
{
    public const string TemplatePath = "00_ui/gosp_puzzle/gosp_puzzle";
    public const string InstanceName = "gosp_puzzle(Clone)";
    public const string CellTemplate = "00_ui/gosp_puzzle/cell0";
    public const string CellPrefix = "cell0";
    public const string PieceFolder = "00_ui/gosp_puzzle/graph";
    public const string EmptySprite = "00_ui/gosp_puzzle/transparent_png";
    public const string SafeMarker = "sejf";
    public const string SafeDoor = "drzwiczki";
    public const int Size = 5;
    public const int Cells = Size * Size;
    public const int PieceCount = 11;
    public const float CellStepX = 64f;
    public const float CellStepY = 54f;
    public const float FirstX = -128f;
    public const float StartY = 124f;
    private const float CellTime = 0.5f;
    private const float TimerRate = 10f;
    private const float Volume = 0.6f;
    /// <summary>Random presses undone from the drawing to make the start: few enough to work out by looking.</summary>
    public const int ScrambleShifts = 5;
    /// <summary>The longest way the hint searches for; beyond it, the way back the puzzle keeps.</summary>
    private const int HintSearchPresses = 10;
    private const string SolvedSound = "00_audio/beep_ok";

    /// <summary>The drawing: cell and piece (a sprite of the piece folder), every other cell empty; given by the window template.</summary>
    public (int Cell, string Piece)[] target = [];
    /// <summary>The start: the sprite each cell gets as the grid is built.</summary>
    public Sprite?[] scatter = [];
    /// <summary>Presses (0–4 a row, 5–9 a column) that lead from the board as it stands to the drawing.</summary>
    public readonly List<int> way = new();
    /// <summary>Moves made in this window; the hint takes down a step once the board has changed.</summary>
    public int moves;

    public Sprite?[] cellSprites = [];
    public readonly List<int> randomNumbers = new();
    public readonly List<GameObject> CellList = new();
    public Sprite?[] OldLIst = [];
    public Sprite?[] Compare_list = [];
    /// <summary>
    /// Index of the next cell to create, which is also the number created so far; it stops at 25.
    /// </summary>
    public int i;
    public float tempX;
    public float tempY;
    public float tempTime;
    /// <summary>
    /// Next entry of cellSprites to hand out; it advances once for each drawn cell.
    /// </summary>
    public int tempInt2;
    public GameObject? tempObject;
    public bool ready;
    public int rowX;
    public int rowY;
    public string ButtonName = "";
    public int checkScore;
    public int soundInt;
    public AudioSource? thisAudio;
    public AudioClip? b01;
    public AudioClip? b02;

    /// <summary>The move button whose click is being handled: the UI's selected object.</summary>
    private GameObject? selected;

    protected override void Awake() => cellSprites = [.. Resources.LoadAllSprites(PieceFolder)];

    protected override void Start()
    {
        thisAudio = gameObject.AddComponent<AudioSource>();
        thisAudio.volume = Volume;
        b01 = Resources.LoadAudio("00_audio/comp/button1");
        b02 = Resources.LoadAudio("00_audio/comp/button2");
        tempY = StartY;
        OldLIst = new Sprite?[Cells];
        Compare_list = new Sprite?[Cells];
        setKeye();
        shufleSprite();
        for (var j = 0; j < Size; j++)
        {
            BindMove("h0" + j, MoveCellHorizontal);
            BindMove("v0" + j, MoveCellVertical);
        }
    }

    /// <summary>
    /// The listener stores the clicked button in selected before calling the handler, because the
    /// move methods find their row or column from that object's name. A button that is missing or
    /// has no Button component is passed over.
    /// </summary>
    private void BindMove(string buttonName, Action handler)
    {
        var go = Find(buttonName);
        go?.GetComponent<Button>()?.AddListener(() => { selected = go; handler(); });
    }

    /// <summary>
    /// Makes the start from the drawing by undoing random presses (never one line twice running,
    /// which would only be a longer shift of it), and remembers the presses that lead back.
    /// </summary>
    public void shufleSprite()
    {
        scatter = (Sprite?[])Compare_list.Clone();
        way.Clear();
        var last = -1;
        while (way.Count < ScrambleShifts || Matches(scatter))
        {
            var line = Random.Range(0, SlidingPlanner.Lines);
            if (line == last) continue;
            SlidingPlanner.Unpress(scatter, line);
            way.Insert(0, line);
            last = line;
        }
        randomNumbers.Clear();
        for (var k = 0; k < Cells; k++)
        {
            if (scatter[k]?.path == EmptySprite) continue;
            randomNumbers.Add(k);
            Log("add - " + k.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void setKeye()
    {
        var empty = Resources.LoadSprite(EmptySprite);
        for (var k = 0; k < Cells; k++) Compare_list[k] = empty;
        foreach (var (cell, piece) in target) Compare_list[cell] = Resources.LoadSprite(PieceFolder + "/" + piece);
    }

    protected override void Update()
    {
        if (i > Cells - 1) return;
        // The timer restarts from zero after each cell and one call creates one cell at most, so a
        // slow frame delays the grid instead of adding several cells at once.
        if (tempTime < CellTime) tempTime += Time.deltaTime * TimerRate;
        if (tempTime >= CellTime) CreateGrid();
    }

    public void CreateGrid()
    {
        if (i == 0)
        {
            soundInt = 0;
            playsound();
        }
        // True for cells 0, 5, 10, 15 and 20, where a new row starts: x returns to the left edge
        // and y drops one step.
        if (i % Size == 0)
        {
            tempX = FirstX;
            tempY -= CellStepY;
            Log("This I=" + i.ToString(CultureInfo.InvariantCulture) + "tempY=" + tempY.ToString(CultureInfo.InvariantCulture));
        }
        tempObject = Instantiate(CellTemplate);
        if (tempObject is null) return;
        tempObject.transform.SetParent(transform, false);
        tempObject.name = CellPrefix + i.ToString(CultureInfo.InvariantCulture);
        addSpriteToCell();
        CellList.Add(tempObject);
        var rt = tempObject.GetComponent<RectTransform>();
        if (rt is not null) rt.anchoredPosition = new Vector2(tempX, tempY);
        tempTime = 0;
        i++;
        tempX += CellStepX;
        // Moves index CellList from 0 to 24, so they may run only once all 25 cells are in it.
        if (i == Cells) ready = true;
    }

    public void addSpriteToCell()
    {
        if (!randomNumbers.Contains(i)) return;
        Log("try add sprite");
        var image = tempObject?.GetComponent<Image>();
        if (image is not null) image.sprite = scatter[i];
        tempInt2++;
        if (soundInt == 0)
        {
            thisAudio?.PlayOneShot(b01);
            soundInt = 1;
        }
        else
        {
            thisAudio?.PlayOneShot(b02);
            soundInt = 0;
        }
    }

    public void playsound() => thisAudio?.PlayOneShot(soundInt == 0 ? b01 : b02);

    public void MoveCellHorizontal()
    {
        if (!ready) return;
        ButtonName = selected?.name ?? "";
        rowX = ButtonName switch { "h00" => 0, "h01" => 5, "h02" => 10, "h03" => 15, "h04" => 20, _ => rowX };
        CopyTexture();
        LastFive();
        Moved(rowX / Size);
        insterTexture();
    }

    public void MoveCellVertical()
    {
        if (!ready) return;
        Log("move verticall");
        ButtonName = selected?.name ?? "";
        rowY = ButtonName switch { "v00" => 0, "v01" => 1, "v02" => 2, "v03" => 3, "v04" => 4, _ => rowY };
        CopyTextureV();
        horizontalV();
        Moved(Size + rowY);
        insterTexture();
    }

    /// <summary>
    /// Takes all 25 sprites, not just the moving ones, because insterTexture writes the whole
    /// buffer back and the other cells must keep their picture.
    /// </summary>
    public void CopyTexture()
    {
        for (var k = 0; k < Cells; k++) OldLIst[k] = SpriteOf(k);
    }

    public void CopyTextureV() => CopyTexture();

    /// <summary>The row moves one cell to the right; its last cell wraps to the front.</summary>
    public void LastFive()
    {
        Log("kastV");
        // Reads come from the cells and writes go to the buffer, so no sprite is lost on the way.
        // With rowX = 5, cells 6 to 9 take the sprites of 5 to 8, and cell 5 takes that of 9.
        for (var c = 0; c < Size - 1; c++) OldLIst[rowX + c + 1] = SpriteOf(rowX + c);
        OldLIst[rowX] = SpriteOf(rowX + Size - 1);
    }

    /// <summary>The column moves one cell down; its bottom cell wraps to the top.</summary>
    public void horizontalV()
    {
        // Cells of a column lie Size apart. With rowY = 2, cells 7, 12, 17 and 22 take the sprites
        // of 2, 7, 12 and 17, and cell 2 then takes that of 22.
        for (var r = 1; r < Size; r++)
        {
            var to = rowY + Size * r;
            Log("to=" + to.ToString(CultureInfo.InvariantCulture) + " zaminia= " + (to - Size).ToString(CultureInfo.InvariantCulture));
            OldLIst[to] = SpriteOf(to - Size);
        }
        OldLIst[rowY] = SpriteOf(rowY + Size * (Size - 1));
    }

    /// <summary>
    /// Shows the buffer on the cells, then checks the result; the check reads the cells, so it must
    /// come after the loop.
    /// </summary>
    public void insterTexture()
    {
        for (var k = 0; k < Cells; k++)
        {
            var image = CellList[k].GetComponent<Image>();
            if (image is not null) image.sprite = OldLIst[k];
        }
        compareLists();
    }

    public void compareLists()
    {
        Log("start_compare");
        checkScore = 0;
        for (var k = 0; k < Cells; k++)
        {
            var index = k.ToString(CultureInfo.InvariantCulture);
            if (SpriteOf(k) == Compare_list[k])
            {
                Log("comapare" + index);
                checkScore++;
            }
            else Log("not compare run " + index);
        }
        // A score of 23 or less ends here; 24 or 25 matching cells count as solved.
        if (checkScore <= Cells - 2) return;
        Log("Puzzle Solved");
        finishpuzzle();
    }

    public void finishpuzzle()
    {
        // the camera's source: the window is gone a moment later, the sound should not go with it
        PuzzleLinks.Play(PuzzleLinks.CameraSource(EngineRef), Resources.LoadAudio(SolvedSound), 1f);
        PuzzleLinks.Quest(EngineRef, Messages.InvokeBrokenWindow2);
        Find(SafeDoor)?.SendMessage(Messages.OpenSafe);
        PuzzleLinks.SaveMarker(EngineRef, SafeMarker);
    }

    private Sprite? SpriteOf(int cell) => CellList[cell].GetComponent<Image>()?.sprite;

    /// <summary>Keeps the way back true after a press: a press along it shortens it, any other must be undone first (four more of it).</summary>
    private void Moved(int line)
    {
        moves++;
        if (way.Count > 0 && way[0] == line) way.RemoveAt(0);
        else way.InsertRange(0, Enumerable.Repeat(line, Size - 1));
    }

    private bool Matches(Sprite?[] cells)
    {
        for (var k = 0; k < Cells; k++)
            if (cells[k] != Compare_list[k]) return false;
        return true;
    }

    public int HintVersion => moves;

    /// <summary>The next press: the shortest way when it is near, otherwise the way back kept since the start.</summary>
    public HintStep? NextStep()
    {
        if (!ready || checkScore > Cells - 2) return null;
        var board = new int[Cells];
        var drawing = new int[Cells];
        for (var k = 0; k < Cells; k++)
        {
            board[k] = Looks(SpriteOf(k));
            drawing[k] = Looks(Compare_list[k]);
        }
        if (SlidingPlanner.Shortest(board, drawing, HintSearchPresses) is { } shortest)
        {
            way.Clear();
            way.AddRange(shortest);
        }
        if (way.Count == 0) return null;
        var line = way[0];
        var number = ((line % Size) + 1).ToString(CultureInfo.InvariantCulture);
        return line < Size
            ? new HintStep("Shift row " + number + " one cell right.", "Przesuń rząd " + number + " o jedno pole w prawo.", Find("h0" + (line % Size).ToString(CultureInfo.InvariantCulture)))
            : new HintStep("Shift column " + number + " one cell down.", "Przesuń kolumnę " + number + " o jedno pole w dół.", Find("v0" + (line % Size).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A piece by its look: 0 for an empty cell, otherwise its place among the folder's pieces.</summary>
    private int Looks(Sprite? sprite) => sprite is null || sprite.path == EmptySprite ? 0 : Array.IndexOf(cellSprites, sprite) + 1;
}
