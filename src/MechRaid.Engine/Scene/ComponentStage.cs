namespace MechRaid.Engine;

/// <summary>Where a component is in its life; it only ever moves forward.</summary>
internal enum ComponentStage
{
    /// <summary>Not yet created: its object is detached or has not been active since it was attached.</summary>
    New,

    /// <summary><c>OnCreate</c> has run; <c>OnStart</c> waits until the component is active and enabled before a frame.</summary>
    Created,

    /// <summary><c>OnStart</c> has run: frame and physics-step calls reach it while it is active and enabled.</summary>
    Started,

    /// <summary>Destroyed: it gets no more calls and lookups skip it.</summary>
    Removed,
}
