namespace GameFrame;

/// <summary>The procedure module's face, and the owner type of the application-wide procedure machine.</summary>
public interface IProcedureManager
{
    ProcedureBase CurrentProcedure { get; }

    float CurrentProcedureTime { get; }

    void Register(params ProcedureBase[] procedures);

    void StartProcedure<T>() where T : ProcedureBase;

    void StartProcedure(Type procedureType);

    bool HasProcedure<T>() where T : ProcedureBase;

    bool HasProcedure(Type procedureType);

    ProcedureBase? GetProcedure<T>() where T : ProcedureBase;

    ProcedureBase? GetProcedure(Type procedureType);
}
