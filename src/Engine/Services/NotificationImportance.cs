namespace Engine.Services;

/// <summary>How strongly a channel's notifications interrupt, with the phone service's values.</summary>
public enum NotificationImportance { None = 0, Low = 2, Default = 3, High = 4 }
