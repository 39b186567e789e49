namespace SoundGen.Clips;

/// <summary>
/// The mouth's sound slots, one clip per character each. Field is the mouth's clip field it fills; arrays get
/// numbered variants. Loop marks the slots the mouth plays looped.
/// </summary>
public sealed record VoiceKind(string Name, string Field, string Purpose, int Variants = 1, double Loop = 0)
{
    public static readonly VoiceKind[] All =
    {
        new("Bite", "valgoAc", "bite and chewing of food"),
        new("Yum", "atsidustaPoValgioAc", "happy \"yum\" after eating", 2),
        new("Drink", "geriaAc", "gulping while drinking (loop)", 1, 0.9),
        new("Ahh", "atsidustaPoGerimoAc", "refreshed sigh after drinking", 2),
        new("Snore", "miegaAc", "sleeping, snoring softly (loop)", 1, 2.4),
        new("Laugh", "juokiasiAc", "laughing while tickled with the sponge (loop)", 1, 1.25),
        new("LaughDryer", "juokiasiFenasAc", "laughing under the hair dryer, fluttery (loop)", 1, 1.25),
        new("Surprise", "nustembaAca", "surprise when something is put on the head", 2),
        new("MouthOpen", "issiziojaAc", "mouth opens for food", 1),
        new("CleanTeeth", "isvalomDantisAc", "teeth are clean", 1),
        new("Pleasure", "malonumojuokasAc", "pleasure laugh", 1),
        new("Giggle", "kikenimasAc", "giggling (loop)", 1, 1.2),
        new("Refuse", "neigimasAc", "refusal \"mm-mm\"", 1),
        new("Wonder", "nuostabaAc", "wonder \"wooow\" (high chair)", 1),
        new("Wheee", "juokasidejusibaseinaAc", "joy in the bath or shower", 1),
        new("Sniff", "uostymasAc", "sniffing", 1),
        new("Yawn", "(bed, content)", "yawn when lying down to sleep", 1),
    };
}
