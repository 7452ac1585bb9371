namespace Hatchery.Engine.Services;

/// <summary>How a review operation ended; <see cref="NoError"/> is 0.</summary>
public enum ReviewError
{
    NoError = 0,

    /// <summary>The form cannot be shown here and now.</summary>
    Unavailable,

    /// <summary>The player closed the form without sending it.</summary>
    Cancelled,

    /// <summary>Another review flow is still open.</summary>
    Busy,
}
