namespace Vastrel.Persistence;

/// <summary>Reads and writes one kind of save object.</summary>
public interface IPersistence<T>
{
    bool CanLoad(string persistentFilePath);

    T? Load(string persistentFilePath);

    void Save(string filePath, T persistenceDTO);
}

/// <summary>The save-file operations for one kind of save object, through <see cref="PersistenceUtility"/>.</summary>
public class BasePersistence<T> : IPersistence<T> where T : class
{
    public bool CanLoad(string persistentFilePath) => PersistenceUtility.CanLoad(persistentFilePath);

    public T? Load(string persistentFilePath) => PersistenceUtility.Load<T>(persistentFilePath);

    public void Save(string filePath, T persistenceDTO) => PersistenceUtility.Save(filePath, persistenceDTO);
}

/// <summary>Names shared by save-file tools.</summary>
public static class PersistenceConstants
{
    public const string DEBUG_FILE_EXTENSION = "debug";
}
