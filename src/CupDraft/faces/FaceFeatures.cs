namespace CupDraft.Faces;

public enum HeadShape { Oval, Round, Square, Long, Heart }

public enum HairStyle { Bald, Buzz, Short, Quiff, Curly, Afro, Long, TiedBack, Braids, Bun, Headband, Mohawk }

public enum FacialHair { None, Stubble, Moustache, Goatee, Beard, ChinStrap }

public enum BrowStyle { Straight, Arched, Thick, Angled }

public enum EyeStyle { Round, Almond, Narrow, Hooded }

public enum NoseStyle { Small, Straight, Wide, Long, Hooked }

public enum MouthStyle { Neutral, Smile, Grin, Full, Thin }

public enum EarStyle { Small, Medium, Large }

public enum CollarStyle { Crew, VNeck, Polo }

/// <summary>How old a face looks: younger players smooth, the best and the coaches a little lined.</summary>
public enum AgeLook { Young, Prime, Veteran }
