namespace Sirens.Engine.Input;

/// <summary>How the device is held; on the desktop it follows the window's shape unless forced.</summary>
public enum DeviceOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }
