namespace Korvelle.Melquors.Duell;

/// <summary>
/// The computer's hand on the blue saber. On every new item it judges whether the item is a fruit, right
/// with a chance that follows its strength, and schedules a swing after its reaction time; the swing then
/// comes as a tap does, and is dropped if the saber is still moving.
/// </summary>
public sealed class SaberCPU : Component
{
    public Difficulty _difficulty;
    public float _difficultyCalculated;
    public Vector2 _difficultyRange;
    public Vector2 _recognitionPercentageOnEasy = new(0.55f, 0.7f);
    public Vector2 _recognitionPercentageOnMedium = new(0.7f, 0.85f);
    public Vector2 _recognitionPercentageOnHard = new(0.85f, 0.95f);
    public Vector2 _recognitionPercentageOnOnline = new(0.8f, 0.9f);
    public bool _cutAnythingWhenIncorrect;
    public float _slowestReactionTime = 1f;
    public float _fastestReactionTime = 0.25f;
    public bool _applyRandomnessToReaction = true;
    public float _randomReactionTimeInterval = 0.1f;

    [NonSerialized] public bool _recognitionIsCorrect;
    [NonSerialized] public float _recognitionValueSorted, _currentReactionTime;
    [NonSerialized] public SaberController? _saberController;
    [NonSerialized] public bool _cpuActive, _shouldCutItem, _startReactionTime;
    [NonSerialized] public float _reactionTimer;

    /// <summary>Swings scheduled and swings made, for anyone watching the game.</summary>
    [NonSerialized] public int scheduled, swung;

    public void Configure(SaberController saber) => _saberController = saber;

    public void SetActive(bool active)
    {
        _cpuActive = active;
        if (!active) WaitNewItem();
    }

    public void SetDifficulty(Difficulty difficulty, float difficultyCalculated, Vector2 range)
    {
        _difficulty = difficulty;
        _difficultyCalculated = difficultyCalculated;
        _difficultyRange = range;
    }

    private Vector2 Recognition => _difficulty switch
    {
        Difficulty.Easy => _recognitionPercentageOnEasy,
        Difficulty.Medium => _recognitionPercentageOnMedium,
        Difficulty.Hard => _recognitionPercentageOnHard,
        _ => _recognitionPercentageOnOnline,
    };

    /// <summary>A new item: forget any swing still to come, judge the item and perhaps schedule one.</summary>
    public void SetItemRecognition(bool cuttable)
    {
        WaitNewItem();
        _shouldCutItem = cuttable;
        float v = SaberJudgement.RecognitionValue(Recognition, _difficultyCalculated, _difficultyRange);
        _recognitionValueSorted = global::Melquors.Engine.Random.Value;
        _recognitionIsCorrect = SaberJudgement.IsCorrect(_recognitionValueSorted, v);
        float spread = _applyRandomnessToReaction
            ? global::Melquors.Engine.Random.Range(-_randomReactionTimeInterval, _randomReactionTimeInterval)
            : 0f;
        _currentReactionTime = SaberJudgement.ReactionTime(_slowestReactionTime, _fastestReactionTime, _difficultyCalculated, spread);
        if (_recognitionIsCorrect) RecognizeCorrectItem();
        else RecognizeIncorrectItem();
    }

    public void RecognizeCorrectItem()
    {
        var (swing, delay) = SaberJudgement.Decide(_shouldCutItem, true, _cutAnythingWhenIncorrect, _difficulty, _currentReactionTime, _slowestReactionTime);
        _currentReactionTime = delay;
        if (swing) CutItem();
    }

    public void RecognizeIncorrectItem()
    {
        var (swing, delay) = SaberJudgement.Decide(_shouldCutItem, false, _cutAnythingWhenIncorrect, _difficulty, _currentReactionTime, _slowestReactionTime);
        _currentReactionTime = delay;
        if (swing) CutItem();
    }

    public void CutItem()
    {
        scheduled++;
        _reactionTimer = 0f;
        _startReactionTime = true;
    }

    public void WaitNewItem()
    {
        _startReactionTime = false;
        _reactionTimer = 0f;
    }

    protected override void Update()
    {
        if (!_cpuActive || !_startReactionTime) return;
        _reactionTimer += Time.DeltaTime;
        if (_reactionTimer < _currentReactionTime) return;
        _startReactionTime = false;
        if (_saberController == null || _saberController!.IsAnimating) return;
        swung++;
        _saberController.TapInteraction();
    }
}
