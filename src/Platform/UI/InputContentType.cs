/*
 * Selects which typed characters InputField accepts; Standard adds no filter of its own.
 */
namespace Platform.UI;

public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
}
