// For UIMeshOld: a textured mesh with a band of light that flows across it. The band is laid over the mesh's own x and y.
#pragma shader "UI/Streamer"
#include "Graphic.glsl"

uniform sampler2D _Streamer;
uniform vec4 _Streamer_ST;
uniform vec4 _StreamerColor = vec4(1);
uniform vec4 _StreamerSpeed = vec4(0.5, 0, 0, 0); // in repeats of the texture per second

varying vec2 vStreamerUv;

#pragma vertex
void main() {
    passGraphic();
    vStreamerUv = placeUv(aPosition.xy, _Streamer_ST) - fract(_StreamerSpeed.xy * _Time);
}

#pragma fragment
void main() {
    vec4 light = texture(_Streamer, vStreamerUv) * _StreamerColor;
    fragColor = texture(_MainTex, vUv) * vColor + vec4(light.rgb * light.a, 0);
}
