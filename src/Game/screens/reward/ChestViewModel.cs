using Controllers;
using Engine.Scene;

namespace View;

/// <summary>Keeps one chest's controller and presenter, made by the reward level's installer.</summary>
public class ChestViewModel : Component
{
    ChestController? _controller;
    ChestPresenter? _chestPresenter;

    public ChestController? _chestController => _controller;

    public void Install(ChestController chestController, ChestPresenter chestPresenter)
    {
        _controller = chestController;
        _chestPresenter = chestPresenter;
    }

    public void OpenChest() => _controller?.Open();
    public void ResetChest() => _controller?.Reset();
}
