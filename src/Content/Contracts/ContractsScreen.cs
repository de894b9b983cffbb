using System.Globalization;

namespace Content.Contracts;

/// <summary>
/// CONTRACTS in the main menu: today's contract and three fresh ones, each card with its place, objective,
/// distances, time, reward and the best result stored under its code, and a field for a friend's code. A card's PLAY
/// starts its proven contract with the equipped rifle; a code typed in is proven first, then played.
/// </summary>
public sealed class ContractsScreen : UIScreen
{
    public const int MaxCodeLength = 16;

    public sealed class Card
    {
        public required Label Heading, Code, Place, Objective, Figures, Reward, Best;
        public required SceneObject Play;
    }

    public List<Card> Cards { get; } = new();
    public Label? Field, Message;
    public SceneObject? FieldFrame;
    /// <summary>Whether keys type into the code field.</summary>
    public bool Typing { get; private set; }
    public string Typed { get; private set; } = "";
    bool askedToPlay;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ContractBoard.Of(Runtime).Poll();
        Refresh();
    }

    protected override void OnFrameTick()
    {
        var board = ContractBoard.Of(Runtime);
        if (board.Poll()) Refresh();
        if (askedToPlay && board.Asked is { Busy: false } asked)
        {
            askedToPlay = false;
            if (asked.Proof != null) Play(asked.Proof);
            else SetMessage($"{asked.Code} cannot be offered: {asked.Problem}");
        }
        if (Typing) Type();
    }

    void Type()
    {
        string before = Typed;
        if (Input.GetKeyDown(Key.Backspace) && Typed.Length > 0) Typed = Typed[..^1];
        if (Typed.Length < MaxCodeLength)
        {
            for (var k = Key.A; k <= Key.Z; k++) if (Input.GetKeyDown(k)) Typed += (char)k;
            for (var k = Key.D0; k <= Key.D9; k++) if (Input.GetKeyDown(k)) Typed += (char)('0' + (k - Key.D0));
            if (Input.GetKeyDown(Key.Minus)) Typed += '-';
        }
        if (before != Typed) ShowField();
        if (Input.GetKeyDown(Key.Enter)) OnPlayCodeButton();
        if (Input.GetKeyDown(Key.Escape)) { Typing = false; ShowField(); }
    }

    /// <summary>Sets the code field's text (what a player types, or a test).</summary>
    public void SetCode(string code)
    {
        Typed = code.Length > MaxCodeLength ? code[..MaxCodeLength] : code;
        ShowField();
    }

    /// <summary>The main menu's CONTRACTS button.</summary>
    public static void Open()
    {
        GameManager.PlayClick();
        GameManager.UI?.Show(SCREEN_NAME.CONTRACTS);
    }

    public void OnFieldButton()
    {
        // Enter on the framed field presses it: a second press plays what was typed
        if (Typing && Typed.Length > 0) { OnPlayCodeButton(); return; }
        GameManager.PlayClick();
        Typing = true;
        ShowField();
    }

    void ShowField()
    {
        if (Component.Exists(Field)) Field.Text = Typed.Length > 0 ? Typed + (Typing ? "_" : "") : Typing ? "_" : "TYPE A CODE";
        if (SceneObject.Exists(FieldFrame) && FieldFrame.GetComponent<Image>() is { } frame)
            frame.Color = Typing ? Screens.ScreenTheme.Accent : Screens.ScreenTheme.Muted;
    }

    void SetMessage(string text)
    {
        if (Component.Exists(Message)) Message.Text = text;
    }

    public void OnPlayCodeButton()
    {
        GameManager.PlayClick();
        if (ContractCode.TryParse(Typed, out string error) is not int seed)
        {
            SetMessage(Typed.Length == 0 ? "Type a contract code like FARM-7K3Q." : char.ToUpperInvariant(error[0]) + error[1..] + ".");
            return;
        }
        Typing = false;
        ShowField();
        SetMessage($"Proving {ContractCode.Of(seed)} …");
        ContractBoard.Of(Runtime).Ask(seed);
        askedToPlay = true;
    }

    public void OnCardPlay(int index)
    {
        GameManager.PlayClick();
        var slots = ContractBoard.Of(Runtime).Slots;
        if (index < 0 || index >= slots.Count || slots[index].Proof is not { } proof) return;
        Play(proof);
    }

    /// <summary>Puts the contract in play and loads the gameplay scene through the loading screen.</summary>
    void Play(ContractProof proof)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        ContractSession.Begin(Runtime, proof);
        gm.GameMode = GAME_MODE.LEVELS;
        gm.currentLevel = ContractGenerator.Number;
        if (gm.selectedGun == 0) gm.selectedGun = 1;
        GameManager.UI?.Show(SCREEN_NAME.LOADING);
    }

    public void OnBackButton()
    {
        GameManager.PlayClick();
        Typing = false;
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
    }

    /// <summary>Writes every card from the board.</summary>
    public void Refresh()
    {
        var slots = ContractBoard.Of(Runtime).Slots;
        for (int i = 0; i < Cards.Count && i < slots.Count; i++) Fill(Cards[i], slots[i]);
        ShowField();
    }

    void Fill(Card c, ContractBoard.Slot s)
    {
        c.Heading.Text = s.Heading;
        if (s.Proof is not { } p)
        {
            c.Code.Text = s.Busy ? "…" : "—";
            c.Place.Text = s.Busy ? "PROVING" : "NONE TODAY";
            c.Objective.Text = s.Busy ? "the built-in player tries it first" : s.Problem ?? "";
            c.Figures.Text = c.Reward.Text = c.Best.Text = "";
            c.Play.SetActive(false);
            return;
        }
        var k = p.Contract;
        c.Code.Text = k.Code;
        c.Place.Text = k.Name.ToUpperInvariant();
        c.Objective.Text = k.ObjectiveName.ToUpperInvariant();
        c.Figures.Text = string.Create(CultureInfo.InvariantCulture, $"{k.Distances.ToUpperInvariant()}   {k.Time:0} S");
        c.Reward.Text = string.Create(CultureInfo.InvariantCulture, $"REWARD {p.Reward}");
        int stars = Runtime.Settings.GetInt(ContractTerms.StarsKey(k.Seed)), left = Runtime.Settings.GetInt(ContractTerms.TimeKey(k.Seed));
        c.Best.Text = stars > 0 ? string.Create(CultureInfo.InvariantCulture, $"BEST: RATING {stars}, {left} S LEFT") : "NOT PLAYED YET";
        c.Play.SetActive(true);
    }
}
