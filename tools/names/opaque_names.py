#!/usr/bin/env python3
"""Lists identifiers and quoted object names in src/ that read as pinyin, to check against the kept-names
index in ARCHITECTURE.md. A word is a candidate when it splits wholly into pinyin syllables and is not a
common English word; the list is for a person to read, not a check.

Usage: python3 tools/names/opaque_names.py [--all] [--words]
  --all: also the names the index already lists
  --words: instead, every word of an identifier that is neither English nor pinyin (misspellings,
           abbreviations), with how often it occurs
Both read the English words from /usr/share/dict/words (Debian's wamerican); without it far more shows.
"""
import os
import re
import sys

# The syllables of Mandarin as pinyin writes them, without tones.
SYLLABLES = set("""
a ai an ang ao ba bai ban bang bao bei ben beng bi bian biao bie bin bing bo bu ca cai can cang cao ce cen ceng
cha chai chan chang chao che chen cheng chi chong chou chu chua chuai chuan chuang chui chun chuo ci cong cou cu
cuan cui cun cuo da dai dan dang dao de dei den deng di dian diao die ding diu dong dou du duan dui dun duo e ei en
eng er fa fan fang fei fen feng fo fou fu ga gai gan gang gao ge gei gen geng gong gou gu gua guai guan guang gui
gun guo ha hai han hang hao he hei hen heng hong hou hu hua huai huan huang hui hun huo ji jia jian jiang jiao jie
jin jing jiong jiu ju juan jue jun ka kai kan kang kao ke ken keng kong kou ku kua kuai kuan kuang kui kun kuo la
lai lan lang lao le lei leng li lia lian liang liao lie lin ling liu long lou lu lv luan lue lun luo ma mai man
mang mao me mei men meng mi mian miao mie min ming miu mo mou mu na nai nan nang nao ne nei nen neng ni nian niang
niao nie nin ning niu nong nou nu nv nuan nue nuo o ou pa pai pan pang pao pei pen peng pi pian piao pie pin ping
po pou pu qi qia qian qiang qiao qie qin qing qiong qiu qu quan que qun ran rang rao re ren reng ri rong rou ru
ruan rui run ruo sa sai san sang sao se sen seng sha shai shan shang shao she shei shen sheng shi shou shu shua
shuai shuan shuang shui shun shuo si song sou su suan sui sun suo ta tai tan tang tao te teng ti tian tiao tie
ting tong tou tu tuan tui tun tuo wa wai wan wang wei wen weng wo wu xi xia xian xiang xiao xie xin xing xiong xiu
xu xuan xue xun ya yan yang yao ye yi yin ying yo yong you yu yuan yue yun za zai zan zang zao ze zei zen zeng
zha zhai zhan zhang zhao zhe zhen zheng zhi zhong zhou zhu zhua zhuai zhuan zhuang zhui zhun zhuo zi zong zou zu
zuan zui zun zuo
""".split())
# English words, when the machine has a word list (Debian's wamerican), and a few words of code.
try:
    ENGLISH = {w.strip().lower() for w in open("/usr/share/dict/words", encoding="utf-8", errors="ignore")}
except OSError:
    ENGLISH = set()
ENGLISH |= set("ui ai id ok go min max pos len dir img obj tex uv runtime resize deserialize endian".split())


def split_words(ident):
    parts = re.findall(r"[A-Z]+(?![a-z])|[A-Z]?[a-z]+|\d+", ident)
    return [p.lower() for p in parts if not p.isdigit()]


def is_pinyin(word, memo={}):
    if word in memo:
        return memo[word]
    ok = word == "" or any(word.startswith(s) and is_pinyin(word[len(s):]) for s in SYLLABLES)
    memo[word] = ok
    return ok


def looks_chinese(word):
    # Two syllables at least, or one with a spelling English rarely has.
    if word in ENGLISH or len(word) < 3 or not is_pinyin(word):
        return False
    return len(word) >= 5 or re.search(r"zh|x[iu]|q[iu]|iao|ian|uo|ui", word) is not None


def main():
    root = os.path.join(os.path.dirname(__file__), "..", "..")
    index = open(os.path.join(root, "ARCHITECTURE.md"), encoding="utf-8").read().lower()
    show_all = "--all" in sys.argv
    words = "--words" in sys.argv
    found = {}
    unknown = {}
    for base, dirs, files in os.walk(os.path.join(root, "src")):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in files:
            if not name.endswith(".cs"):
                continue
            path = os.path.relpath(os.path.join(base, name), root)
            text = open(os.path.join(base, name), encoding="utf-8").read()
            text = re.sub(r"//.*", "", text)
            for ident in set(re.findall(r"[A-Za-z_][A-Za-z0-9_]*", text)):
                if ident.lower() in ENGLISH:
                    continue
                for w in split_words(ident):
                    if len(w) > 2 and w not in ENGLISH and not is_pinyin(w) and not w.rstrip("s") in ENGLISH:
                        unknown.setdefault(w, set()).add(ident)
                if any(looks_chinese(w) for w in split_words(ident)):
                    found.setdefault(ident, set()).add(path)
    if words:
        for w in sorted(unknown):
            idents = sorted(unknown[w])
            print(f"{w:20} {len(idents):3}  {', '.join(idents[:4])}")
        return
    for ident in sorted(found, key=str.lower):
        listed = ident.lower() in index
        if listed and not show_all:
            continue
        where = ", ".join(sorted(found[ident])[:3])
        print(f"{'  ' if listed else '* '}{ident:32} {where}")


if __name__ == "__main__":
    main()
