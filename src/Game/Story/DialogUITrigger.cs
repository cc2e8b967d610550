using System.Collections;
using System.Numerics;
using Scrollbound.Engine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.Scheduling;
using Scrollbound.Game.Core;
using Scrollbound.Game.Level;

namespace Scrollbound.Game.Story;

/// <summary>
/// An area that starts a conversation when the hero walks in. The hero stops (a dash ends, he stands), the music
/// and the on-screen controls and HUD go, the camera may close an arena around the spot (its limits from this
/// object's x) and glide to its new left edge, a hidden boss may appear, and the conversation plays. When it ends
/// the trigger may hand the hero a key (once), wake its <see cref="bossObject"/> a second later (the message
/// <see cref="WakeMessage"/>, which a boss's <c>Play</c> and a <see cref="Sentinel"/> answer) and switch the
/// music; then the hero plays on. It talks once per level visit unless <see cref="canTalkAgain"/>, and then with
/// <see cref="talkAgainDialogs"/>.
/// </summary>
/// <remarks>
/// Map properties (a rectangle: the area): <c>conversation</c> / <c>talkAgainConversation</c> (ids in
/// content/story/conversations.json, which fill <see cref="dialogs"/> and <see cref="talkAgainDialogs"/>), the flags
/// <c>isFinishLevel</c>, <c>disableWhenDone</c>, <c>canTalkAgain</c>, <c>givePlayerAKey</c>, <c>hideBossOnStart</c>,
/// <c>activeBoss</c>, <c>changeMusic</c>, <c>setCameraLimitMin</c>, <c>setCameraLimitMax</c>, the object properties
/// <c>bossObject</c> and <c>talker</c>, the sounds <c>soundDetectPlayer</c>, <c>bossVisibleSound</c> and <c>music</c>,
/// <c>musicVolume</c>, <c>limitLeftPos</c>, <c>limitRightPos</c>, and the templates <c>showBossEffect</c> and <c>keyItem</c>.
/// </remarks>
public sealed class DialogUITrigger : Script
{
    /// <summary>The message the woken object receives.</summary>
    public const string WakeMessage = "Play";
    public const float DetectVolume = 0.8f, CameraGlideSeconds = 1f, BossRevealSeconds = 2f, WakeDelay = 1f;

    public bool isFinishLevel;
    public bool disableWhenDone;
    public bool canTalkAgain;
    public bool hideSmallFaceIcon;
    public bool givePlayerAKey;
    public AudioClip? soundDetectPlayer;
    public List<DialogLine> dialogs = new();
    public List<DialogLine> talkAgainDialogs = new();
    public bool hideBossOnStart;
    public Template? showBossEffect;
    public AudioClip? bossVisibleSound;
    public bool activeBoss;
    /// <summary>What wakes when the conversation ends (a boss, a sentinel): it receives <see cref="WakeMessage"/>.</summary>
    public SceneObject? bossObject;
    public bool changeMusic = true;
    public AudioClip? music;
    public float musicVolume = 0.8f;
    public float limitLeftPos = -3f;
    public float limitRightPos = 7f;
    public bool setCameraLimitMin = true;
    public bool setCameraLimitMax = true;
    public Template? keyItem;
    /// <summary>The dialog has run.</summary>
    public bool isTalk;
    /// <summary>A dialog was started.</summary>
    public bool isTalking;
    /// <summary>The end sequence has run.</summary>
    public bool isTakingFinish;
    private bool isGaveAKey;
    private bool isFirstTalk = true;

    /// <summary>The conversations by id in the story's data, used when the lists are left empty.</summary>
    public string conversation = "", talkAgainConversation = "";
    /// <summary>The object that talks (switched on at the end, or off with <see cref="disableWhenDone"/>); the trigger itself unless a map names another.</summary>
    public SceneObject? talker;

    private LevelContext Level => LevelContext.Of(this);
    private bool _wasPlaying;

    /// <summary>The key handed over (tests).</summary>
    public bool GaveKey => isGaveAKey;

    protected override void Awake()
    {
        if (dialogs.Count == 0 && conversation.Length > 0) Fill(dialogs, conversation);
        if (talkAgainDialogs.Count == 0 && talkAgainConversation.Length > 0) Fill(talkAgainDialogs, talkAgainConversation);
        if (hideBossOnStart) bossObject?.SetActive(false);
    }

    private void Fill(List<DialogLine> into, string id)
    {
        var lines = StoryBook.Of(Host).Conversation(id);
        if (lines == null)
        {
            Log.Error("story", $"{SceneObject.Name}: no conversation \"{id}\" in content/story/{StoryBook.ConversationsFileName}");
            return;
        }
        foreach (var line in lines) into.Add(DialogLine.From(line, ClipNamed));
    }

    private AudioClip? ClipNamed(string name) => ClipCatalogue.Of(Host).TryGet(name, out var clip) ? clip : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTalk && !canTalkAgain) return;
        if (other.GetComponent<Player.Player>() == null) return;
        StartSequence(TalkCo());
    }

    private IEnumerator TalkCo()
    {
        Level.Sound?.PlaySfx(soundDetectPlayer, DetectVolume);
        var cam = Level.Camera;
        float x = Transform.Position.X;
        if (cam != null)
        {
            if (setCameraLimitMin) cam._min.X = x - limitLeftPos;
            if (setCameraLimitMax) cam._max.X = x + limitRightPos;
        }
        Freeze();
        if (setCameraLimitMin && cam != null)
        {
            // Glide the camera to the new left edge over a second, then let it follow again.
            var start = cam.Transform.Position;
            cam.isFollowing = false;
            var end = new Vector3(cam._min.X + cam.CameraHalfWidth, start.Y, start.Z);
            float t = 0f;
            while (t < 1f)
            {
                t = MathF.Min(1f, t + Time.DeltaTime / CameraGlideSeconds);
                cam.Transform.Position = start + (end - start) * t;
                yield return null;
            }
            cam.isFollowing = true;
        }
        if (hideBossOnStart && bossObject != null)
        {
            bossObject.SetActive(true);
            if (showBossEffect != null) Host.Spawn(showBossEffect, bossObject.Transform.Position);
            Level.Sound?.PlaySfx(bossVisibleSound);
            yield return Wait.Seconds(BossRevealSeconds);
        }
        isTalk = true;
        isTalking = true;
        var talk = isFirstTalk ? dialogs : talkAgainDialogs;
        isFirstTalk = false;
        Level.Dialogs?.StartDialog(talk, talker ?? SceneObject, disableWhenDone, isFinishLevel, hideSmallFaceIcon, this);
    }

    // The hero stands still and obeys nothing until the end sequence lets him go; music, controls and HUD go.
    private void Freeze()
    {
        if (Level.Hero is { } hero)
        {
            if (hero.isDashing) hero.StopDash();
            hero.velocity.X = 0f;
            hero.StopMove();
            _wasPlaying = hero.isPlaying || _wasPlaying;
            hero.PausePlayer(true);
        }
        Level.Sound?.PauseMusic(true);
        Level.Menus?.TurnController(false);
        Level.Menus?.TurnGUI(false);
    }

    /// <summary>The end sequence, started by the dialog manager when the conversation ends.</summary>
    public void FinishDialog() => StartSequence(FinishCo());

    private IEnumerator FinishCo()
    {
        if (givePlayerAKey && !isGaveAKey && keyItem != null && Level.Hero is { } hero)
        {
            isGaveAKey = true;
            Host.Spawn(keyItem, hero.Transform.Position);
        }
        if (activeBoss) yield return Wait.Seconds(WakeDelay);
        if (activeBoss) WakeBoss();
        Level.Sound?.PauseMusic(false);
        if (changeMusic) Level.Sound?.PlayMusic(music, musicVolume);
        Level.Controls?.StopMove();
        Level.Menus?.TurnController(true);
        Level.Menus?.TurnGUI(true);
        if (Level.Hero is { } h && _wasPlaying && !h.isDead) h.PausePlayer(false);
        _wasPlaying = false;
        isTakingFinish = true;
    }

    /// <summary>Wakes the boss or sentinel (the named message).</summary>
    public void WakeBoss() => bossObject?.SendMessage(WakeMessage);
}
