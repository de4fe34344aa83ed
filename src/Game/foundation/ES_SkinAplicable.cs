namespace Encierro;

/// <summary>A model that wears the selected skin of its category and can be told to put it on again.</summary>
public interface ES_SkinAplicable
{
    void Aplicar();
}
