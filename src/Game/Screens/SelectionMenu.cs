using static Game.Core.ScreenHelpers;

namespace Game.Screens;

/// <summary>The gun screen and shop: step through five guns, buy them with coins, equip one and start the mission.</summary>
public class SelectionMenu : UIScreen
{
    public SceneObject[] guns = Array.Empty<SceneObject>();
    public Label? coinsText;
    public SceneObject? dialogue;
    public Label? dialogueText;
    public int currentGun = 1;
    public int previousGun = 1;
    public int index = 1;

    public const string EquipLabel = "EQUIP", EquippedLabel = "EQUIPPED";
    public const string NoGunMessage = "You must equip a gun to start mission";
    public const string BoughtMessage = "Bought successfully";
    /// <summary>Coins a video watched from the not-enough-coins message pays.</summary>
    public const int ShopVideoReward = 4000;

    /// <summary>The not-enough-coins message: how many coins are missing and how to earn them.</summary>
    public static string NotEnough(int missing, bool videoOffered) => videoOffered
        ? $"Not enough money: {Dec(missing)} coins missing. Win missions to earn coins, or watch a video for {Dec(ShopVideoReward)}."
        : $"Not enough money: {Dec(missing)} coins missing. Win missions to earn coins.";
    /// <summary>The price line of a rifle the player owns.</summary>
    public const string OwnedLabel = "OWNED";
    /// <summary>The arrows that step through the rifles: each is drawn faint at its end (a press there changes nothing).</summary>
    public Button? prevButton, nextButton;
    /// <summary>The opacity of an arrow that has no further rifle.</summary>
    public const float EndArrowAlpha = 0.3f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GameManager.isVideoShown = false;
        ShowButtonsOf(currentGun, Owned(currentGun));
    }

    /// <summary>Children of a gun display: the price and stats (the price its child 0), the equip button and the buy button.</summary>
    public const int InfoChild = 1, EquipChild = 2, BuyChild = 3;

    static string OwnershipKey(int gun) => AppConstants.IS_LOCKED_GUN + Dec(gun);

    SceneObject? Display(int gun) => gun >= 1 && gun <= guns.Length && SceneObject.Exists(guns[gun - 1]) ? guns[gun - 1] : null;
    SceneObject? DisplayChild(int gun, int child)
    {
        var d = Display(gun);
        return d != null && d.Transform.ChildCount > child ? d.Transform.GetChild(child).Owner : null;
    }
    /// <summary>The label of gun <paramref name="gun"/>'s equip button (display child 2, its child 0), or null.</summary>
    internal Label? EquipText(int gun)
    {
        var b = DisplayChild(gun, EquipChild);
        return b != null && b.Transform.ChildCount > 0 ? b.Transform.GetChild(0).Owner.GetComponent<Label>() : null;
    }

    // the first rifle is owned from the start
    bool Owned(int gun) => gun == 1 || Settings.GetInt(OwnershipKey(gun)) == 1;

    void ShowButtonsOf(int gun, bool owned)
    {
        SetActive(DisplayChild(gun, EquipChild), owned);
        SetActive(DisplayChild(gun, BuyChild), !owned);
        var info = DisplayChild(gun, InfoChild);
        if (info != null && info.Transform.ChildCount > 0 && info.Transform.GetChild(0).Owner.GetComponent<Label>() is { } price)
            price.Text = owned ? OwnedLabel : "PRICE  " + Dec(gun >= 1 && gun <= RifleTable.Count ? RifleTable.Gun(gun).Price : 0);
        Faint(prevButton, index <= 1);
        Faint(nextButton, index >= guns.Length);
    }

    void Message(string text, bool offerVideo)
    {
        if (Component.Exists(dialogueText)) dialogueText.Text = text;
        if (SceneObject.Exists(dialogue) && dialogue.Transform.ChildCount > 1) dialogue.Transform.GetChild(1).Owner.SetActive(offerVideo);
        SetActive(dialogue, true);
    }

    static void Faint(Button? arrow, bool atEnd)
    {
        if (!Component.Exists(arrow)) return;
        var g = arrow.GetComponent<CanvasGroup>() ?? arrow.SceneObject.AddComponent<CanvasGroup>();
        g.Alpha = atEnd ? EndArrowAlpha : 1f;
    }

    public void OnGunNextButton() => Step(Math.Min(Math.Max(1, guns.Length), index + 1));
    public void OnGunPrevButton() => Step(Math.Max(1, index - 1));

    void Step(int next)
    {
        GameManager.PlayClick();
        index = next;
        previousGun = currentGun;
        currentGun = index;
        SetActive(Display(previousGun), false);
        SetActive(Display(currentGun), true);
        ShowButtonsOf(currentGun, Owned(currentGun));
    }

    public void OnEquipButton()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (gm.selectedGun != 0 && EquipText(gm.selectedGun) is { } old) old.Text = EquipLabel;
        if (EquipText(currentGun) is { } now) now.Text = EquippedLabel;
        gm.selectedGun = currentGun;
    }

    public void OnBuyButton()
    {
        Log.Info("BuyButtonPressed");
        if (currentGun < 1 || currentGun > RifleTable.Count) return;
        int price = RifleTable.Gun(currentGun).Price;
        int balance = Settings.GetInt(AppConstants.TOTAL_STARS);
        if (balance < price)
        {
            Message(NotEnough(price - balance, !AdCalls.VideosOff), !AdCalls.VideosOff);
            return;
        }
        if (Component.Exists(coinsText)) coinsText.Text = Dec(balance - price);
        Settings.SetInt(AppConstants.TOTAL_STARS, Mathf.AddSaturated(Settings.GetInt(AppConstants.TOTAL_STARS), -price));
        Settings.SetInt(OwnershipKey(currentGun), 1);
        ShowButtonsOf(currentGun, true);
        Message(BoughtMessage, false);
    }

    public void OnStartMissionButton()
    {
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm != null && gm.selectedGun != 0) GameManager.UI?.Show(SCREEN_NAME.LOADING);
        else Message(NoGunMessage, false);
    }

    public void OnBackButton()
    {
        Time.TimeScale = 1f;
        GameManager.PlayClick();
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
    }

    public void OnCloseDialogueButton() => SetActive(dialogue, false);

    /// <summary>The reward of a rewarded video taken from the not-enough-coins message.</summary>
    public void OnRewardedVideoCompletedShop()
    {
        int coins = Mathf.AddSaturated(Settings.GetInt(AppConstants.TOTAL_STARS), ShopVideoReward);
        Settings.SetInt(AppConstants.TOTAL_STARS, coins);
        if (Component.Exists(coinsText)) coinsText.Text = Dec(coins);
        SetActive(dialogue, false);
    }
}
