namespace Korvelle.ZEvodezu.Ludo;

// The computer plays blue: it picks its roll among the legal ones along its difficulty's curve.
public sealed partial class LudoController : ISidePlayerSource
{
    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new LudoSidePlayer(this, side, strength);

    [NonSerialized] private readonly List<LudoComputer.Option> botOptions = new(24);

    /// <summary>Easy and Medium have their own curves; Hard and the online rival play the hard one.</summary>
    public AnimationCurve BotCurve => difficultySetting switch
    {
        Difficulty.Easy => botEasyCurve,
        Difficulty.Medium => botMediumCurve,
        _ => botHardCurve,
    };

    public LudoComputer.Option? GetBotMove()
    {
        var options = LudoComputer.Options(board!, Player.BLUE, Random.Value, chanceOf6WithAllLocked, PickPiece, botOptions);
        return LudoComputer.Pick(options, BotCurve.Evaluate(Random.Value));
    }

    private static int PickPiece(int count) => Random.Range(0, count);
}
