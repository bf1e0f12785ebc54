namespace Fairway.Content.Ui;

/// <summary>The canvas layers of the screens, drawn from the lowest up.</summary>
public static class SortOrders
{
    /// <summary>The steering joystick, under everything the player taps.</summary>
    public const int Joystick = 5;

    /// <summary>The screens of the level flow: tap to play, waiting for the player, the run's HUD.</summary>
    public const int Screens = 10;

    /// <summary>The cards that end a level, over the HUD.</summary>
    public const int Modals = 20;

    /// <summary>The pause menu, over the run and its cards.</summary>
    public const int Pause = 30;

    /// <summary>The ring round the button a gamepad has focused, over every screen it may be on.</summary>
    public const int Focus = 40;

    /// <summary>The splash, over every screen while the game loads.</summary>
    public const int Splash = 50;

    /// <summary>The ads strip and the reward popup, over everything.</summary>
    public const int Ads = 100;

    /// <summary>The frames-per-second readout of the debug console, over it all.</summary>
    public const int DebugReadout = 200;
}
