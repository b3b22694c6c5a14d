// Every brush stamp of the colouring pages. The stamp's shape (_MainTex) times the vertex colour;
// with _UseTile, times a texture tiled over the canvas one texel per canvas pixel (gl_FragCoord is the
// canvas pixel, as the canvas camera draws the picture at one pixel a unit); with _UseRegion, only
// where the region map (_RegionTex, read at the fragment's canvas coordinates from UV set 1) has the
// colour it has where the line began. The line's first point comes on every vertex in UV set 3, so
// two fingers in two regions each keep their own; _OriginX and _OriginY carry it as well. With
// _AlphaCut the stamp writes its colour as it is wherever its shape is solid enough (an eraser to a
// transparent page, with the Replace blend).
shader: Coloring/Brush
blend: Alpha
properties: _MainTex _TileTex _RegionTex _OriginX _OriginY _UseTile _UseRegion _AlphaCut
--- fragment
#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragTexCoord2;
in vec2 fragTexCoord4;
uniform sampler2D texture0;
uniform sampler2D _TileTex;
uniform vec4 _TileTex_ST;
uniform sampler2D _RegionTex;
uniform float _UseTile;
uniform float _UseRegion;
uniform float _AlphaCut;
out vec4 finalColor;

void main()
{
    if (_UseRegion > 0.5)
    {
        vec4 here = texture(_RegionTex, fragTexCoord2);
        vec4 origin = texture(_RegionTex, fragTexCoord4);
        if (any(greaterThan(abs(here - origin), vec4(0.5 / 255.0)))) discard;
    }
    vec4 shape = texture(texture0, fragTexCoord);
    if (_AlphaCut > 0.0)
    {
        if (shape.a < _AlphaCut) discard;
        finalColor = fragColor;
        return;
    }
    vec4 colour = fragColor * shape;
    if (_UseTile > 0.5)
    {
        vec2 tile = gl_FragCoord.xy / vec2(textureSize(_TileTex, 0)) * _TileTex_ST.xy + _TileTex_ST.zw;
        colour *= texture(_TileTex, tile);
    }
    finalColor = colour;
}
