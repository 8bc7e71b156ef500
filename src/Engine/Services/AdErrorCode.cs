namespace Engine.Services;

/// <summary>Why an advert did not load or show; callers log the member's name.</summary>
public enum AdErrorCode { Unspecified, NoFill, NetworkError, NetworkTimeout, AdLoadFailed, FullscreenAdNotReady, FullscreenAdAlreadyShowing, InvalidAdUnit }
