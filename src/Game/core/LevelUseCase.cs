namespace Controllers;

/// <summary>One step of the level life cycle.</summary>
public interface LevelUseCase
{
    void DoUseCase(LevelControllers controllers);
}
