using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The shell's game view: maps the seat-based contract onto the shared two-sided display. Exactly
/// red and blue play, and against the computer the computer is blue. Everything reads or forwards to
/// the <see cref="Controller"/>, so games on <see cref="LevelController"/> get the same score bar, turn
/// markers, countdown, exit button, turn timer, advertisements and victory flow as the two-sided games.
/// </summary>
public class DivazazeDidaDoza : GameView
{
    private static Controller controller => Controller.Instance!;

    public override Difficulty difficulty
    {
        get => (Difficulty)(int)controller.impostazioneDifficolta;
        set => base.difficulty = value;
    }

    public override bool playingAgainstBot
    {
        get => controller.CPU;
        set => base.playingAgainstBot = value;
    }

    public override bool finished
    {
        get => controller.vinto;
        set => controller.vinto = value;
    }

    public override int playersCount
    {
        get => controller.CPU ? 1 : 2;
        set => throw new InvalidOperationException("Setting playersCount is not allowed!");
    }

    public override string? gameId => controller.giocoSelezionato != null ? controller.giocoSelezionato!.id : null;

    public override bool IsPlayerBot(Player player) => controller.CPU && player == Player.BLUE;

    public override bool IsPlayerPlaying(Player player) => player is Player.RED or Player.BLUE;

    public override Player GetNextStartingPlayer() => controller.GetNextStartingPlayer().ToPlayer();

    public override void ShowBannerAd() => controller.ShowBannerAd();

    public override bool IsRewardedAdReady() => controller.IsRewardedAdReady();

    public override void ShowRewardedAd(Action<bool, string?> callback) => controller.ShowRewardedAd(callback);

    public override void ShowHouseAd(int countdownSeconds, Action callback) => controller.OpenHouseAd(countdownSeconds, callback);

    public override void ShowCloseButton(bool show)
    {
        if (controller.UI_gruppoUscita != null) controller.UI_gruppoUscita!.SetActive(show);
    }

    public override void ShowCountdown(float gameRotation, Action initialize) => controller.AttivaCoolDown(gameRotation, initialize);

    public override void StopCountdown() => controller.StopCooldown();

    /// <summary>Red against blue on the whole-number scores; equal scores are a tie. Other seats are not looked at.</summary>
    public override void ShowVictoryScreen()
    {
        long red = scores.Get(Player.RED);
        long blue = scores.Get(Player.BLUE);
        if (red == blue) controller.Vittoria(null);
        else controller.Vittoria(blue > red ? Giocatore.BLU : Giocatore.ROSSO);
    }

    public override void ShowVictoryScreenSinglePlayer(GameFinishedState state) => controller.GameFinishedSingle(state);

    public override void Exit() => controller.ChiudiScena();

    public override void UpdateScore(Player player, double score)
    {
        base.UpdateScore(player, score);
        controller.Punto(player.ToGiocatore(), (long)Math.Truncate(score), true);
    }

    public override void UpdateScoreSingle(double score)
    {
        base.UpdateScoreSingle(score);
        controller.PuntoSingle((long)Math.Truncate(score), true);
    }

    public override void ChangeTurn(Player player) => controller.Turno(player.ToGiocatore());

    public override void StartTurnTimer(Player player, float duration, Action onCompleted) => controller.StartTurnTimer(player, duration, onCompleted);

    public override void StopTurnTimer() => controller.StopTurnTimer();

    public override void PrepareTurnTimer() => controller.PrepareTurnTimer();

    public override void PlaceUIExitAtTop() => controller.MettiUIEsciInAlto();

    public override void PlaceUIExitAtBottom() => controller.MettiUIEsciInBasso();

    public override void PlaceUIExitAtBottomCenter() => controller.PlaceExitInBottomCenter();

    public override void PlaceUIScoreAtTop() => controller.MettiUIPunteggioInAlto();

    public override void PlaceUIScoreAtTopCenter() => controller.PlaceScoreAtTopCenter();

    public override void PlaceUIScoreAtBottom() => controller.MettiUIPunteggioInBasso();

    public override void ShowUIScore(bool show) => controller.ShowUIPunteggio(show);
}
