namespace MachinePark.ClearBox;

/// <summary>A tap on it freezes every <see cref="MoveDown"/> block, in this level and every later one.</summary>
public sealed class StopMoveDown : Component, IClickTarget
{
    public void OnClicked(PointerEvent e) => MoveDown.speed = 0f;
}

/// <summary>A tap on it freezes every <see cref="MoveTop"/> block, in this level and every later one.</summary>
public sealed class StopMoveTop : Component, IClickTarget
{
    public void OnClicked(PointerEvent e) => MoveTop.speed = 0f;
}

/// <summary>A tap on it freezes every <see cref="MoveGorizontLeft"/> block, in this level and every later one.</summary>
public sealed class StopGorizontLeft : Component, IClickTarget
{
    public void OnClicked(PointerEvent e) => MoveGorizontLeft.speed = 0f;
}

/// <summary>A tap on it freezes every <see cref="MoveGorizontRight"/> block, in this level and every later one.</summary>
public sealed class StopGorizontRight : Component, IClickTarget
{
    public void OnClicked(PointerEvent e) => MoveGorizontRight.speed = 0f;
}
