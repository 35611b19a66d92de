namespace Assets.Scripts;

/// <summary>Platform names used in server paths.</summary>
public enum Platform
{
    Android = 0,
    Ios = 1,
    Win10 = 2,
    Windows = 3,
    Osx = 4,
}
