using System.Text.Json;

namespace Encierro;

public partial class NetworkNewsManager
{
    /// <summary>
    /// The news document as the server sends it. Every member is a text; a missing or null one
    /// reads as empty, a member of another kind makes the whole document unreadable.
    /// </summary>
    public sealed class Data
    {
        public string TextSH1_RU { get; set; } = "";
        public string TextSH1_EN { get; set; } = "";
        public string TitleSH1_RU { get; set; } = "";
        public string TitleSH1_EN { get; set; } = "";
        public string TextSH3_RU { get; set; } = "";
        public string TextSH3_EN { get; set; } = "";
        public string TitleSH3_RU { get; set; } = "";
        public string TitleSH3_EN { get; set; } = "";
        public string Sh1Image { get; set; } = "";
        public string Sh2Image { get; set; } = "";
        public string OnOffShablon1 { get; set; } = "";
        public string OnOffShablon2 { get; set; } = "";
        public string OnOffShablon3 { get; set; } = "";

        static readonly JsonSerializerOptions Options = new() { MaxDepth = 8 };

        /// <summary>The document in <paramref name="body"/>, or null with the reason.</summary>
        public static Data? Leer(byte[] body, out string error)
        {
            try
            {
                var data = JsonSerializer.Deserialize<Data>(body, Options);
                error = data == null ? "the document is null" : "";
                data?.VaciarNulos();
                return data;
            }
            catch (JsonException e)
            {
                error = e.Message;
                return null;
            }
        }

        // An explicit null in the document is read into the member; the panels want text.
        void VaciarNulos()
        {
            TextSH1_RU ??= ""; TextSH1_EN ??= ""; TitleSH1_RU ??= ""; TitleSH1_EN ??= "";
            TextSH3_RU ??= ""; TextSH3_EN ??= ""; TitleSH3_RU ??= ""; TitleSH3_EN ??= "";
            Sh1Image ??= ""; Sh2Image ??= "";
            OnOffShablon1 ??= ""; OnOffShablon2 ??= ""; OnOffShablon3 ??= "";
        }
    }
}
