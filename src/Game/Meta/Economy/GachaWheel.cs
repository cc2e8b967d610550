using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Scene;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Monetization;
using Scrollbound.Game.Profile;

namespace Scrollbound.Game.Meta.Economy;

/// <summary>
/// The lucky shop's gacha wheel: eight sectors, each with a prize. The first spin of an install is free ("GachaFree"),
/// every later one costs a rewarded video ("GachaShop"; the video mark on the button says so). A spin turns the
/// wheel five times round and on to one of eight stopping angles picked with equal chance, over
/// <see cref="SpinSeconds"/> with an ease that starts and ends slowly, a tick sounding at every sector that
/// passes the pointer; where it stops grants that sector's prize. The wheel keeps its angle between spins.
/// The button is ignored while the wheel turns.
/// </summary>
public sealed class GachaWheel : Script
{
    public const string GachaFreeKey = "GachaFree";
    public const string Placement = "GachaShop";
    public const float SpinSeconds = 4f;
    /// <summary>Five full turns before the stopping angle.</summary>
    public const float Turns = 1800f;

    /// <summary>The stopping angles, one per sector (degrees).</summary>
    public static readonly float[] SectorAngles = [45f, 90f, 135f, 180f, 225f, 270f, 310f, 360f];

    /// <summary>A spin is under way.</summary>
    public bool runGacha;
    /// <summary>The mark that the next spin costs a video.</summary>
    public SceneObject? Video;
    /// <summary>The prizes by sector.</summary>
    public List<WheelPrizeView> item = new();
    public float _currentLerpRotationTime;
    public float[] _sectorsAngles = [];
    public float _finalAngle, _startAngle;
    public bool _isStarted;
    /// <summary>The wheel turned about its centre.</summary>
    public Transform? Circle;
    /// <summary>Layout units from the wheel's centre to a prize's middle.</summary>
    public float prizeRadius = 210f;
    public AudioClip? tickSound, spinSound, winSound;

    private int _lastSector;

    /// <summary>The prize the last spin granted, or null.</summary>
    public WheelPrizeView? LastPrize { get; private set; }
    private PlayerProfile Profile => PlayerProfile.Of(this);

    /// <summary>
    /// Where each sector's prize sits on the wheel, in the wheel's own angle (degrees, counter-clockwise from the
    /// right): the middle of the slice that the sector's stop (<see cref="StopRotation"/>) brings under the pointer
    /// at the top. Sector 1 stops at 310°, five degrees short of its slice's middle, like a real wheel's pointer.
    /// </summary>
    public static float PrizeAngle(int sector) => 90f - 45f * sector;

    /// <summary>The wheel's angle (between -360 and 0) when it stops on a sector: 0, -310, -270 … -45.</summary>
    public static float StopRotation(int sector) => -(SectorAngles[SectorAngles.Length - 1 - sector] % 360f);

    protected override void OnEnable()
    {
        Video?.SetActive(Profile.Store.GetInt(GachaFreeKey, 0) != 0);
        PlacePrizes(Circle?.LocalAngle ?? 0f);
    }

    /// <summary>The spin button: a free spin while the install has it, else one for a video; ignored while spinning.</summary>
    public void SpineClick()
    {
        if (runGacha) return;
        CloudManager.ButtonClick(Host, "lucky_Spine");
        LevelContext.Of(this).Sound?.Click();
        if (Profile.Store.GetInt(GachaFreeKey, 0) == 0)
        {
            // The free spin is spent together with its prize (see Finish), so a spin cut off by quitting is not lost.
            Video?.SetActive(true);
            runGacha = true;
            _freeSpin = true;
            Spin();
            return;
        }
        RewardedVideo.Show(this, Placement, () =>
        {
            if (runGacha) return;
            runGacha = true;
            Spin();
        });
    }

    private bool _freeSpin;

    /// <summary>Hides the panel (a spin under way goes on when it opens again).</summary>
    public void CrossClick()
    {
        LevelContext.Of(this).Sound?.Click();
        SceneObject.SetActive(false);
    }

    /// <summary>Starts a spin to a sector picked with equal chance.</summary>
    public void Spin() => SpinTo(Random.Range(0, SectorAngles.Length));

    /// <summary>Starts a spin that stops at <see cref="SectorAngles"/>[<paramref name="angleIndex"/>] (tests pick it).</summary>
    public void SpinTo(int angleIndex)
    {
        _currentLerpRotationTime = 0f;
        _sectorsAngles = SectorAngles;
        _finalAngle = -(_sectorsAngles[angleIndex] + Turns);
        _isStarted = true;
        _lastSector = SectorUnderPointer(_startAngle);
        LevelContext.Of(this).Sound?.PlaySfx(spinSound);
    }

    protected override void Update()
    {
        if (!_isStarted) return;
        _currentLerpRotationTime += Time.DeltaTime;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            Finish();
            return;
        }
        float angle = AngleAt(_startAngle, _finalAngle, _currentLerpRotationTime);
        Turn(angle);
        int sector = SectorUnderPointer(angle);
        if (sector != _lastSector)
        {
            _lastSector = sector;
            LevelContext.Of(this).Sound?.PlaySfx(tickSound);
        }
    }

    /// <summary>The wheel's angle <paramref name="time"/> seconds into a spin: t = time / 4, eased by t³(t(6t − 15) + 10).</summary>
    public static float AngleAt(float start, float end, float time)
    {
        float t = Math.Clamp(time / SpinSeconds, 0f, 1f);
        float s = t * t * t * (t * (6f * t - 15f) + 10f);
        return start + (end - start) * s;
    }

    // Which 45° slice of the wheel is under the pointer: one tick each time it changes.
    private static int SectorUnderPointer(float angle) => (int)MathF.Floor((angle + 22.5f) / 45f);

    private void Finish()
    {
        _isStarted = false;
        _startAngle = _finalAngle % 360f;
        Turn(_startAngle);
        var prize = PrizeAt(_startAngle);
        var change = Profile.Change();
        if (_freeSpin) change.SetInt(GachaFreeKey, 1);
        _freeSpin = false;
        if (prize != null) prize.Grant(change);
        LastPrize = prize;
        change.Commit();
        LevelContext.Of(this).Sound?.PlaySfx(winSound);
        runGacha = false;
    }

    /// <summary>The prize a stop at <paramref name="angle"/> grants: its whole part names the sector (0, -310, -270 … -45).</summary>
    public WheelPrizeView? PrizeAt(float angle)
    {
        int index = (int)angle switch
        {
            0 => 0, -310 => 1, -270 => 2, -225 => 3, -180 => 4, -135 => 5, -90 => 6, -45 => 7,
            _ => -1,
        };
        return index >= 0 && index < item.Count ? item[index] : null;
    }

    private void Turn(float angle)
    {
        if (Circle != null) Circle.LocalAngle = angle;
        PlacePrizes(angle);
    }

    // The prizes ride the wheel but stay upright, so their numbers read at every angle.
    private void PlacePrizes(float wheelAngle)
    {
        for (int i = 0; i < item.Count; i++)
        {
            if (item[i].GetComponent<UiRect>() is not { } rect) continue;
            float a = (PrizeAngle(i) + wheelAngle) * MathF.PI / 180f;
            // Layout y grows downwards.
            rect.AnchoredPosition = new Vector2(MathF.Cos(a), -MathF.Sin(a)) * prizeRadius;
        }
    }
}
