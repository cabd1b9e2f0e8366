using Brixel.ConsistencyToolbox;
using Brixel.DataToolbox;

namespace Brixel.EditorToolbox;

/// <summary>
/// Named instructions for changing scene objects, and jobs that say which objects get which instruction. The system
/// holds, finds and checks them; applying a job is the work of editor tooling.
/// </summary>
public sealed class BatchObjectProcessor : Behaviour, IConsistencyChecker
{
    public Instruction[]? InstructionDefinitions;
    public Job[]? Jobs;

    /// <summary>By exact name; null when none has it.</summary>
    public Instruction? GetInstruction(string instructionName) =>
        InstructionDefinitions?.FirstOrDefault(instruction =>
            string.Equals(instruction.Name, instructionName, StringComparison.Ordinal)
        );

    public Job? GetJob(string jobName) =>
        Jobs?.FirstOrDefault(job => string.Equals(job.Name, jobName, StringComparison.Ordinal));

    /// <remarks>Duplicates are told apart ignoring case, while a job finds its instruction by exact name.</remarks>
    public void CheckConsistency(ref List<ConsistencyError> errors)
    {
        if (InstructionDefinitions is not null)
        {
            if (InstructionDefinitions.Duplicates(Instruction.DuplicateNameChecker.Instance).Any())
                errors.Add(new ConsistencyError(this, "There are duplicate Instruction names.", true));
            foreach (var instruction in InstructionDefinitions)
                instruction.CheckConsistency(ref errors);
        }

        if (Jobs is null)
            return;

        if (Jobs.Duplicates(Job.DuplicateNameChecker.Instance).Any())
            errors.Add(new ConsistencyError(this, "There are duplicate Job names.", true));
        foreach (var job in Jobs)
        {
            job.CheckConsistency(ref errors);
            if (!string.IsNullOrEmpty(job.AppliedInstructionName) && GetInstruction(job.AppliedInstructionName) is null)
                errors.Add(
                    new ConsistencyError(
                        this,
                        $"Job '{job.Name}' points to an unknown Instruction named '{job.AppliedInstructionName}'.",
                        true
                    )
                );
        }
    }
}
