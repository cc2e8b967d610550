using System.Collections;
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Presentation;
using Scrollbound.Game.Profile;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Level.Menus;

/// <summary>
/// The level-complete panel: the level's time, enemies killed, coins picked up, the hero's health and sword
/// damage, "Attempt: N", the scrolls of this level revealed one by one with their sounds (boss and timer levels
/// show a banner instead), the weapon skin the very first win grants, and the buttons home, restart, next and
/// shop.
/// </summary>
public sealed class LevelCompletePanel : Script
{
    // The managers of the scene this works for, and the host's profile.
    private LevelContext Level => LevelContext.Of(this);
    private PlayerProfile Profile => PlayerProfile.Of(this);

    public const float RevealStep = 0.5f, BossWait = 2f, CelebrationFirst = 2f, CelebrationSecond = 5f;
    public const string LevelCompleteText = "Level Complete!";

    public SceneObject? Buttons, Next, Shop, congratulation, ClaimWeaponSkin, ScrollHolder, BossHolder, scroll1, scroll2, scroll3;
    public UiText? timeText, enemyKill, coinReceive, hpPlayerText, dmgPlayerText, attemptTxt;
    public AudioClip? soundScroll1, soundScroll2, soundScroll3, happy, fireword, claim;
    /// <summary>The celebration (fireworks) shown while the panel opens after an earlier win.</summary>
    public SceneObject? eff;
    public AudioSource? audio1;
    /// <summary>The congratulation chest, opened at the end of the reveal when the level was won for the first time.</summary>
    public Meta.Economy.CongratulationChest? chest;
    /// <summary>This win was the level's first (the menu manager sets it before the panel opens).</summary>
    public bool firstWin;

    private bool _revealed;

    /// <summary>The reveal sequence has reached its end (tests).</summary>
    public bool RevealDone { get; private set; }

    protected override void Awake()
    {
        if (Level.Game is { isTimerWorld: true })
        {
            ScrollHolder?.SetActive(false);
            scroll1?.SetActive(false);
            scroll2?.SetActive(false);
            scroll3?.SetActive(false);
        }
        Buttons?.SetActive(false);
    }

    protected override void OnEnable()
    {
        audio1 ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        var gm = Level.Game;
        if (gm != null)
        {
            if (timeText != null) timeText.Text = TimeText((int)gm.timerPlayeGame);
            if (enemyKill != null) enemyKill.Text = gm.numberEnemyKill.ToString(CultureInfo.InvariantCulture);
            if (coinReceive != null) coinReceive.Text = gm.numberCoinReceive.ToString(CultureInfo.InvariantCulture);
        }
        ShowHeroStats();
        bool firstWinDone = Profile.Store.GetInt(MenuManager.IsFirstLv1, 0) != 0;
        eff?.SetActive(firstWinDone);
        StartSequence(CelebrationCo());
        if (_revealed) return;
        _revealed = true;
        StartSequence(RevealCo());
    }

    private void ShowHeroStats()
    {
        var hero = Level.Game?.Player;
        if (hero == null) return;
        if (hpPlayerText != null) hpPlayerText.Text = ((int)(hero.defaultHealth + Profile.UpgradeItemPower(UpgradeStat.Health))).ToString(CultureInfo.InvariantCulture);
        if (dmgPlayerText != null)
        {
            int sword = hero.meleeAttack?.damageToGive ?? 0;
            dmgPlayerText.Text = ((int)(sword + Profile.UpgradeItemPower(UpgradeStat.Sword))).ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator CelebrationCo()
    {
        Level.Sound?.PlaySfx(fireword);
        if (Profile.isSound && happy != null) audio1?.PlayOneShot(happy);
        yield return Wait.Seconds(CelebrationFirst);
        yield return Wait.Seconds(CelebrationSecond);
        eff?.SetActive(false);
    }

    private IEnumerator RevealCo()
    {
        if (attemptTxt != null) attemptTxt.Text = "Attempt: " + Profile.Attempt.ToString(CultureInfo.InvariantCulture);
        bool boss = Level.Map is { levelType: LevelKind.BossFight };
        bool timer = Level.Game is { isTimerWorld: true };
        ScrollHolder?.SetActive(!boss && !timer);
        BossHolder?.SetActive(boss);
        Buttons?.SetActive(true);
        scroll1?.SetActive(false);
        scroll2?.SetActive(false);
        scroll3?.SetActive(false);
        yield return Wait.Seconds(RevealStep);
        if (timer)
        {
            BossHolder?.SetActive(true);
            if (BossHolder != null && BossHolder.Transform.ChildCount > 0 && BossHolder.Transform.GetChild(0).SceneObject.GetComponent<UiText>() is { } banner)
                banner.Text = LevelCompleteText;
        }
        else if (boss) yield return Wait.Seconds(BossWait);
        else
        {
            for (int n = 1; n <= 3; n++)
            {
                if (!Profile.IsScrollLevelAte(n)) continue;
                (n == 1 ? scroll1 : n == 2 ? scroll2 : scroll3)?.SetActive(true);
                Level.Sound?.PlaySfx(n == 1 ? soundScroll1 : n == 2 ? soundScroll2 : soundScroll3);
                yield return Wait.Seconds(RevealStep);
            }
        }
        if (Profile.Store.GetInt(MenuManager.IsFirstLv1, 0) == 0)
        {
            eff?.SetActive(false);
            if (Profile.isSound && claim != null) audio1?.PlayOneShot(claim);
            ClaimWeaponSkin?.SetActive(true);
            Profile.Store.SetInt(MenuManager.IsFirstLv1, 1);
            // The first win grants the spear's weapon set.
            Profile.weaponIndex = 2;
            if (ClaimWeaponSkin?.GetComponentInChildren<UiButton>() is { } ok) UiSystem.Of(Host).Focus(ok);
        }
        // The chest of a first win opens now, or after the weapon notice when that is up over the panel.
        if (firstWin && ClaimWeaponSkin is not { ActiveSelf: true }) chest?.SceneObject.SetActive(true);
        Buttons?.SetActive(true);
        RevealDone = true;
    }

    /// <summary>The level's time as h:m:s in whole seconds, without leading zeros.</summary>
    public static string TimeText(int seconds) =>
        (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":" + (seconds / 60 % 60).ToString(CultureInfo.InvariantCulture) + ":"
        + (seconds % 60).ToString(CultureInfo.InvariantCulture);

    public void HomeClick()
    {
        Level.Menus?.HomeScene();
        CloudManager.ButtonClick(Host, "Win_Home");
    }

    public void RestartClick()
    {
        Level.Menus?.RestartGame();
        CloudManager.ButtonClick(Host, "Win_Restart");
    }

    public void NextLevelClick()
    {
        Level.Menus?.NextLevel();
        CloudManager.ButtonClick(Host, "Win_Next");
    }

    /// <summary>Opens the shop (its upgrades and supplies), which takes the keyboard.</summary>
    public void UpradeClick()
    {
        Level.Sound?.Click();
        Shop?.SetActive(true);
        CloudManager.ButtonClick(Host, "Win_Shop");
    }

    /// <summary>The shop has closed; the hero's stats may have changed there.</summary>
    public void HideShop()
    {
        Shop?.SetActive(false);
        ShowHeroStats();
        if (Buttons?.GetComponentInChildren<UiButton>() is { } first) UiSystem.Of(Host).Focus(first);
    }

    /// <summary>Closes the weapon-skin board.</summary>
    public void CloseClaim()
    {
        Level.Sound?.Click();
        ClaimWeaponSkin?.SetActive(false);
        if (firstWin && chest is { Paid: false }) chest.SceneObject.SetActive(true);
        if (Buttons?.GetComponentInChildren<UiButton>() is { } first) UiSystem.Of(Host).Focus(first);
    }
}
