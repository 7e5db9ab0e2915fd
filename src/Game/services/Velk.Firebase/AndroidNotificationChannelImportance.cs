namespace Velk.Firebase;

/// <summary>A notification channel's importance, passed to Android as it is (3 is Android's default level, 4 its high one).</summary>
public enum AndroidNotificationChannelImportance
{
    LOW = 1,
    MEDIUM = 2,
    HIGH = 3,
    URGENT = 4,
}
