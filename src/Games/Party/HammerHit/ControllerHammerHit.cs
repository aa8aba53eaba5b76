using Korvelle.Shared;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.HammerHit;

/// <summary>
/// The fairground strength test: a pendulum swings over a dial and the side on turn strikes; the
/// pendulum's angle at that moment is the score, the pill climbs the tower to it and 100 rings the bell.
/// The sides alternate for a fixed number of strikes each, the camera turning half a turn at each
/// change so the side on turn sees the tower upright; the better best wins.
/// </summary>
public sealed partial class ControllerHammerHit : ControllerLivello, ISidePlayerSource
{
    public float pendumulSwingSpeedEasy, pendumulSwingSpeedMedium, pendumulSwingSpeedHard;
    public AnimationCurve pendulumSwingCurve = new();
    public AnimationCurve changeTurnAnimaitionCurve = new();
    public float changeTurnAnimationLength;
    public AnimationCurve scoreCurve = new();
    public float scoreIndicatorAnimationLengthNoSlow, scoreIndicatorAnimationLengthSlow;
    public float hammerAnimationLength;
    public AnimationCurve hammerAnimationCurve = new();
    public float hammerFadeInAnimationLength;
    public float timeForHundredHitEffect;
    public Pendolo? pendulum;
    public AnimationCurve scoreIndicatorAnimationCurve = new();
    public AnimationCurve scoreIndicatorSlowMotionCurve = new();
    public AnimationCurve cameraZoomInAnimationCurve = new();
    public AnimationCurve easyScoreProbabilityCurve = new();
    public AnimationCurve mediumlScoreProbabilityCurve = new();
    public AnimationCurve hardScoreProbabilityCurve = new();
    public AudioClip? hammerHitSound, pillMovementSoundNoSlow, pillMovementSoundSlow, bellRingSound, passEffectSound;
    public float passEffectSoundPitchIncreaseRatio;
    public Color redPillColor, bluePillColor;
    public int turns;
    public Camera? gameCamera;
    public SceneObject? hammerTrail;
    public Transform? hammer, hammerHitPos, hammerIdlePos;
    public Transform? scoreIndecatorObject, idlePosScoreIndecator, highestPosScoreIndecator;
    public Transform? touchInputButton;
    public SceneObject? smallNumbersParent, lastBigNumber;
    public SceneObject? scoreHundredEffect;
    public TextMesh? hundredLabel;
    public ParticleSystem? hammerHitEffect;
    public Shaker? bell;
    public SpriteRenderer? pillColorSprite;
    public ParticleSystem[] passEffects = Array.Empty<ParticleSystem>();

    [NonSerialized] public Giocatore currentTurn;
    [NonSerialized] public float scoreAngle, rawScore, curvedScore;
    [NonSerialized] public int redPlayerHighScore, bluePlayerHighScore;
    [NonSerialized] public TextMesh[] smallNumberSprites = Array.Empty<TextMesh>();
    [NonSerialized] public TextMesh[] bigNumberSprites = Array.Empty<TextMesh>();
    [NonSerialized] public SpriteRenderer[] hammerSprites = Array.Empty<SpriteRenderer>();
    [NonSerialized] public float defaultCameraSize;
    [NonSerialized] public bool isCpuPlaying;
    [NonSerialized] public float targetCpuScore, lastFrameScore;

    /// <summary>Strikes made in the game so far, and the computer's among them, for anyone watching it play.</summary>
    [NonSerialized] public int strikes, cpuStrikes;

    /// <summary>The score of the last strike, for anyone watching it play.</summary>
    [NonSerialized] public int lastStrikeScore = -1;

    /// <summary>Whether the game is over: no strike left and the last one's change of turn reached.</summary>
    [NonSerialized] public bool ended;

    [NonSerialized] private int passBandHeld;

    /// <summary>The last 10-point band whose mark played. Setting a score keeps its band, and a band above
    /// 0 that differs from the one held plays its mark; the band carries over from strike to strike.</summary>
    public int passEffectActiveEffectIndex
    {
        get => passBandHeld;
        set
        {
            int band = HammerScore.Band(value);
            if (band <= 0 || band == passBandHeld) return;
            passBandHeld = band;
            PlayPassEffect(band);
        }
    }

    protected override void Start()
    {
        base.Start();
        if (gameCamera == null) gameCamera = Camera.Main;
        currentTurn = controller != null ? controller!.GetNextStartingPlayer() : Giocatore.ROSSO;
        turns *= 2;
        // The strike button waits for the pendulum: a strike during the countdown would score a still pendulum.
        SetButton(false);
        if (currentTurn == Giocatore.BLU)
        {
            if (gameCamera != null) gameCamera!.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
            SetBackground(SideColour(Giocatore.BLU));
            SetPillColour(bluePillColor);
            if (CPU) OstrinTween.DelayedCall(SceneObject, StartCpuPlayer, 4f);
        }
        else
        {
            SetBackground(SideColour(Giocatore.ROSSO));
            SetPillColour(redPillColor);
        }
        smallNumberSprites = smallNumbersParent != null ? smallNumbersParent!.GetComponentsInChildren<TextMesh>(true) : Array.Empty<TextMesh>();
        bigNumberSprites = lastBigNumber != null ? lastBigNumber!.GetComponentsInChildren<TextMesh>(true) : Array.Empty<TextMesh>();
        SetNumbersAlpha(smallNumberSprites, 0f);
        SetNumbersAlpha(bigNumberSprites, 1f);
        if (gameCamera != null) defaultCameraSize = gameCamera!.OrthographicSize;
        hammerSprites = hammer != null ? hammer!.SceneObject.GetComponentsInChildren<SpriteRenderer>(true) : Array.Empty<SpriteRenderer>();
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (pendulum != null)
        {
            pendulum!.curva = MotoSuCurva.InLoop(pendulumSwingCurve);
            pendulum.velocita = SwingSpeed();
            pendulum.Enabled = true;
            pendulum.isPlaying = true;
        }
        SetButton(StrikeByPerson(currentTurn));
    }

    /// <summary>The pendulum's speed: the setting's against the computer, Medium between two people and online.</summary>
    public float SwingSpeed()
    {
        if (!CPU) return pendumulSwingSpeedMedium;
        return impostazioneDifficolta switch
        {
            Difficolta.Hard => pendumulSwingSpeedHard,
            Difficolta.Easy => pendumulSwingSpeedEasy,
            _ => pendumulSwingSpeedMedium,
        };
    }

    protected override void Update()
    {
        scoreAngle = GetScoreAngle();
        rawScore = GetRawScore();
        curvedScore = GetCurvedScore();
        if (isCpuPlaying && HammerScore.Crossed(curvedScore, lastFrameScore, targetCpuScore))
        {
            isCpuPlaying = false;
            targetCpuScore = 0f;
            cpuStrikes++;
            Hit();
        }
        lastFrameScore = curvedScore;
    }

    public float GetScoreAngle() => pendulum != null ? HammerScore.Angle(pendulum!.Transform.EulerAngles.Z) : 90f;

    public float GetRawScore() => HammerScore.Raw(GetScoreAngle());

    public float GetCurvedScore() => HammerScore.Curved(GetRawScore(), scoreCurve);

    /// <summary>Arms the computer: a target drawn from the setting's curve (none online: it aims at the lowest score).</summary>
    public void StartCpuPlayer()
    {
        var curve = impostazioneDifficolta switch
        {
            Difficolta.Hard => hardScoreProbabilityCurve,
            Difficolta.Medium => mediumlScoreProbabilityCurve,
            Difficolta.Easy => easyScoreProbabilityCurve,
            _ => null,
        };
        float value = curve != null ? curve.Evaluate(Random.Range(0f, 1f)) : 0f;
        targetCpuScore = HammerScore.Target(value);
        isCpuPlaying = true;
    }

    /// <summary>The strike: bound to the button, and the computer's. The button only shows while a strike is allowed.</summary>
    public void Hit()
    {
        turns--;
        strikes++;
        SetButton(false);
        PlayHitAnimation(-1);
    }

    public void ResetHammerPosition()
    {
        if (hammer == null || hammerIdlePos == null) return;
        hammer!.Position = hammerIdlePos!.Position;
        hammer.Rotation = hammerIdlePos.Rotation;
    }

    public void ResetScoreIdicatorPosition()
    {
        if (scoreIndecatorObject == null || idlePosScoreIndecator == null) return;
        OstrinTween.Muovi(scoreIndecatorObject!.SceneObject, idlePosScoreIndecator!.Position, changeTurnAnimationLength)
            .SetCurvaAnimazione(changeTurnAnimaitionCurve);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new HammerHitSidePlayer(this, side, strength);

    public int BestOf(Giocatore side) => side == Giocatore.ROSSO ? redPlayerHighScore : bluePlayerHighScore;

    /// <summary>Whether a person strikes in this side's turn; blue's strikes against the computer are the computer's.</summary>
    private bool StrikeByPerson(Giocatore side) => side == Giocatore.ROSSO || !CPU;

    public bool ButtonShown => touchInputButton != null && touchInputButton!.SceneObject.ActiveSelf;

    private void SetButton(bool shown)
    {
        if (touchInputButton != null) touchInputButton!.SceneObject.SetActive(shown);
    }

    private Color SideColour(Giocatore side) =>
        controller != null ? controller!.PrendiColoreGiocatore(side) : side == Giocatore.BLU ? bluePillColor : redPillColor;

    private void SetBackground(Color colour)
    {
        if (gameCamera != null) gameCamera!.BackgroundColor = colour;
    }

    private void SetPillColour(Color colour)
    {
        if (pillColorSprite != null) pillColorSprite!.Color = colour;
    }

    private static void SetNumbersAlpha(TextMesh[] numbers, float alpha)
    {
        foreach (var number in numbers) number.Color = number.Color.WithAlpha(alpha);
    }

    private void PlayPassEffect(int band)
    {
        if (passEffects.Length < band) return;
        Play(passEffectSound, 1f + passEffectSoundPitchIncreaseRatio * band, 0f, 8);
        passEffects[band - 1].Play();
    }

    private static void Play(AudioClip? clip, float pitch, float randomPitch, int channel)
    {
        if (clip != null && AudioManager.IsCreato) AudioManager.Instance!.Play(clip, pitch, randomPitch, 1f, channel, false, false);
    }
}
