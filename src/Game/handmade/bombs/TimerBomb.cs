using Engine;
using Engine.Scene;
using Engine.UI;

/// <summary>
/// Set down beside the player; its display counts "00:04" down to "00:00" once a second from its
/// first frame and it explodes on the last count, four seconds after it was set down.
/// </summary>
public class TimerBomb : Bomb
{
    public Text? timer;
    public float time;
    public int bombTime = 5;
    public SceneObject? normalStyle;
    public SceneObject? maxedStyle;

    public override CurrentBombType Kind => CurrentBombType.TimerBomb;
    protected override float DisplayHeight => 0.85f;

    protected override void Awake()
    {
        base.Awake();
        ReadRange();
    }

    protected override void Start()
    {
        time = bombTime;
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
        var maxed = BombsManager.Exists && BombsManager.Instance!.IsMaxed();
        if (maxedStyle.IsAlive()) maxedStyle!.SetActive(maxed);
        if (normalStyle.IsAlive()) normalStyle!.SetActive(!maxed);
        base.Start();
    }

    public void UpdateTime()
    {
        time -= 1f;
        if (timer.IsAlive()) timer!.Value = "00:0" + (int)time;
        if (time > 0f) return;
        CancelInvoke(nameof(UpdateTime));
        DoExplotion();
    }

    public override void AfterDestroy()
    {
        if (timer.IsAlive()) timer!.Value = "";
        base.AfterDestroy();
    }
}
