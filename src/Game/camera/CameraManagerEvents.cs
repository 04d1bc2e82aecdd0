namespace Lumetta.Camera;

/// <summary>A camera request by code, heard by every camera controller.</summary>
public delegate void CameraManagerEvents(CameraCode cameraCode);
