namespace Korvelle.ZEvodezu.PingPong;

/// <summary>
/// Table tennis: each side drags its paddle on its own half; a stroke that bounces on the other half and is not
/// returned wins the point, one that misses the table loses it. The serve changes every two points. The computer
/// plays blue; red serves first against it.
/// </summary>
public sealed class ControllerPingPong : LevelController, ISidePlayerSource
{
    public const float CAMERA_SIZE = 17f;

    public Racchetta? racchettaBlu, racchettaRossa;
    public Transform? vincoloDX, vincoloSX;
    public Pallina? pallina;

    public static ControllerPingPong? instance { get; private set; }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (racchettaBlu != null) racchettaBlu!.CPU = isVsComputer;
        // The table lies under a camera that looks down on it; the shell gives the camera back at the close.
        var camera = Camera.Main;
        if (camera != null) camera!.OrthographicSize = CAMERA_SIZE;
    }

    public override void Initialize()
    {
        base.Initialize();
        if (pallina == null) return;
        var first = isVsComputer || !GameView.HasInstance ? Player.RED : gameView.GetNextStartingPlayer();
        pallina!.Servizio(first);
    }

    public Racchetta? PaddleOf(Player side) => side == Player.RED ? racchettaRossa : racchettaBlu;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PingPongSidePlayer(this, side, strength);
}
