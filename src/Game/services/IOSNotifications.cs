using Engine.Scene;

namespace Controllers;

/// <summary>The reminder's texts for the other phone platform; it schedules nothing.</summary>
public class IOSNotifications : Component
{
    public string[] titleVariations = [];
    public string[] textVariations = [];
}
