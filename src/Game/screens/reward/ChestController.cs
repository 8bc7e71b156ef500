/*
 * Switches the chest's open flag; ChestPresenter, subscribed to it, drives the view.
 */
using Entities;

namespace Controllers;

public class ChestController
{
    public ChestController(Chest chest) => _chest = chest;

    public Chest _chest { get; }

    public void Open() => _chest.Open();
    public void Reset() => _chest.Reset();
}
