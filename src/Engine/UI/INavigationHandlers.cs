namespace Engine;

/// <summary>
/// Takes the arrows or the d-pad while it, or an object under it, has the focus: true when it took the
/// step (a page turned, a cursor moved), so the focus stays where it is.
/// </summary>
public interface IMoveHandler
{
    bool OnMove(MoveDirection direction);
}

/// <summary>Takes Enter, Space or the pad's A while it has the focus, instead of the press a tap would make.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>Takes the back key or the pad's B while it has the focus: true when it did something with it, so the key goes no further.</summary>
public interface ICancelHandler
{
    bool OnCancel();
}

/// <summary>
/// Takes typed text while it has the focus: Space is a character to it, so only Enter or the pad's A
/// submit it (to its <see cref="ISubmitHandler"/>), and Space presses nothing.
/// </summary>
public interface ITextEntry;
