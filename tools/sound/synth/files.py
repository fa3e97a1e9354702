"""Reading and writing sound files, measuring loudness and encoding OGG, through sox and ffmpeg.

sox runs with -R (fixed random seeds) and without comments, and ffmpeg only measures, so the files written
depend on nothing but the samples.
"""

import array
import os
import re
import subprocess
import sys
import wave

from . import SAMPLE_RATE

_FULL32 = 2147483647.0


def write_wav16_mono(path, signal):
    """The game's sound-effect format: 16-bit PCM, mono. Samples are clamped to -1..1 and rounded."""
    data = array.array("h", [int(round(max(-1.0, min(1.0, x)) * 32767.0)) for x in signal])
    if sys.byteorder != "little":
        data.byteswap()
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(SAMPLE_RATE)
        out.writeframes(data.tobytes())


def write_wav32_stereo(path, left, right):
    """A 32-bit working file: enough resolution that sox and the encoder see the mix untouched."""
    inter = [0.0] * (2 * len(left))
    inter[0::2] = left
    inter[1::2] = right
    data = array.array("i", [int(max(-1.0, min(1.0, x)) * _FULL32) for x in inter])
    if sys.byteorder != "little":
        data.byteswap()
    with wave.open(path, "wb") as out:
        out.setnchannels(2)
        out.setsampwidth(4)
        out.setframerate(SAMPLE_RATE)
        out.writeframes(data.tobytes())


def read_wav32_stereo(path):
    with wave.open(path, "rb") as src:
        if src.getnchannels() != 2 or src.getsampwidth() != 4:
            raise ValueError(f"{path}: expected a 32-bit stereo file")
        data = array.array("i")
        data.frombytes(src.readframes(src.getnframes()))
    if sys.byteorder != "little":
        data.byteswap()
    scaled = [x / _FULL32 for x in data]
    return scaled[0::2], scaled[1::2]


def sox(*args):
    subprocess.run(["sox", "-R", "-V1", *[str(a) for a in args]], check=True)


def reverb(in_path, out_path, reverberance, damping, room, pre_delay_ms):
    """The wet signal only of sox's reverb (the caller leaves room for its tail); lows stay out of it."""
    sox(in_path, "-t", "wavpcm", out_path, "highpass", 180, "reverb", "-w", reverberance, damping, room, 100, pre_delay_ms, 0)


def loudness(path):
    """Integrated loudness (LUFS) and true peak (dBFS) as ffmpeg's EBU R128 meter reports them."""
    result = subprocess.run(["ffmpeg", "-hide_banner", "-nostats", "-i", path, "-filter_complex",
                             "ebur128=peak=true", "-f", "null", "-"], capture_output=True, text=True, check=True)
    summary = result.stderr[result.stderr.rfind("Summary:"):]
    integrated = float(re.search(r"I:\s+(-?[\d.]+|-inf) LUFS", summary).group(1))
    true_peak = float(re.search(r"Peak:\s+(-?[\d.]+|-inf) dBFS", summary).group(1))
    return integrated, true_peak


def encode_ogg(wav_path, ogg_path, quality=3):
    """OGG Vorbis at the given quality, with no comment but the one the encoder insists on."""
    os.makedirs(os.path.dirname(ogg_path), exist_ok=True)
    sox(wav_path, "--comment", "", "-C", quality, ogg_path)
