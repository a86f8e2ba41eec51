namespace RiverFerry.Platform;

/// <summary>Work handed to the Android side to run later, e.g. through the activity's "runOnUiThread".</summary>
public delegate void AndroidJavaRunnable();
