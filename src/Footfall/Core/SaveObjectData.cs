namespace Footfall.Core;

/// <summary>
/// The base of the records that a <see cref="DataSaveStateMapper"/> stores whole. Each record
/// type is registered with a type tag in <see cref="SaveDataTypes"/> before it is saved or read.
/// </summary>
public abstract class SaveObjectData
{
}
