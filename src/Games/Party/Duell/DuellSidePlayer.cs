/*
 * Plays one side through Act, which counts time by Time.DeltaTime and so expects one call a frame.
 * A change in the item counter makes Judge decide once for that item and leave a delay in dueIn,
 * negative for no swing. The same call and those after it run the delay down, then tap.
 */
namespace Korvelle.Melquors.Duell;

/// <summary>
/// The computer's judgement lent to either side: on each new item it judges it with the recognition of its
/// strength and taps its side's saber after the reaction time, as the game's own computer would.
/// </summary>
public sealed class DuellSidePlayer : ISidePlayer
{
    private readonly DuellController game;
    private readonly float strength;
    private int seenItems = -1;
    private float dueIn = -1f;

    public DuellSidePlayer(DuellController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    private SaberController? Saber => side == Giocatore.ROSSO ? game._redSaber : game._blueSaber;

    public void Act()
    {
        // While play is closed the delay stands still, and it goes on from there afterwards.
        if (game == null || game.gameWon || !game.canTap || game._itemsController == null) return;
        var items = game._itemsController!;
        if (items.created != seenItems)
        {
            seenItems = items.created;
            Judge(items.CurrentItemIsCuttable());
        }
        if (dueIn < 0f) return;
        // A delay of 0.05 with frames of 0.016 leaves 0.034, 0.018, 0.002, and taps on the fourth
        // call.
        dueIn -= Time.DeltaTime;
        if (dueIn > 0f) return;
        dueIn = -1f;
        var saber = Saber;
        // dueIn is already cleared, so a tap that falls due during a swing is dropped, not
        // retried.
        if (saber != null && !saber.IsAnimating) saber.TapInteraction();
    }

    private void Judge(bool cuttable)
    {
        // Drops a swing still pending for the previous item.
        dueIn = -1f;
        var cpu = game._blueSaberCPU;
        var recognition = cpu != null ? cpu._recognitionPercentageOnMedium : new System.Numerics.Vector2(0.7f, 0.85f);
        float slowest = cpu != null ? cpu._slowestReactionTime : 1f;
        float fastest = cpu != null ? cpu._fastestReactionTime : 0.25f;
        float v = SaberJudgement.RecognitionValue(recognition, strength, new System.Numerics.Vector2(0f, 1f));
        bool correct = SaberJudgement.IsCorrect(global::Melquors.Engine.Random.Value, v);
        float reaction = SaberJudgement.ReactionTime(slowest, fastest, strength, global::Melquors.Engine.Random.Range(-0.1f, 0.1f));
        var (swing, delay) = SaberJudgement.Decide(cuttable, correct, false, Difficulty.Medium, reaction, slowest);
        if (swing) dueIn = delay;
    }
}
