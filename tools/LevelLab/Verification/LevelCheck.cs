namespace LevelLab.Verification;

/// <summary>The verdict on one shipped level: its proof and, when the proof held, its replay.</summary>
public sealed record LevelCheck(LevelProof Proof, string? ReplayProblem)
{
    public bool Passed => Proof.Proved && ReplayProblem == null;

    public string? Problem => Proof.Problem ?? ReplayProblem;
}
